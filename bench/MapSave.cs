using System.Collections.Generic;

namespace KyGF.Bench;

/// <summary>One opened map of the zone save, shaped like the game's record.</summary>
internal sealed class MapSave
{
    public int Id;
    public int LevelOfPlayerCount;
    public int LevelOfMap;
    public int LevelOfIncome;
    public int LevelOfMerge;
    public string IncomeSecStr = "0";
    public int Floor;
    public List<WorkerSave> Players = new();
}
