using System.Collections.Generic;

namespace KyGF;

/// <summary>The saved progress of one opened map.</summary>
public sealed class SettingDataDigMap
{
    public int Id;

    /// <summary>Workers bought so far: the price level of the next one.</summary>
    public int LevelOfPlayerCount;

    public int LevelOfMap;

    public int LevelOfIncome;

    /// <summary>Merges bought so far: the price level of the next one.</summary>
    public int LevelOfMerge;

    public string? IncomeSecStr = "0";

    public int Floor;

    public List<SettingDataDigPlayer> Players = new();

    /// <summary>The gold per second as saved; a missing text becomes "0", one that is not a number reads as 0.</summary>
    public decimal IncomeSec
    {
        get
        {
            if (string.IsNullOrEmpty(IncomeSecStr))
            {
                IncomeSecStr = "0";
            }

            return DecimalText.ReadOrZero(IncomeSecStr);
        }
    }
}
