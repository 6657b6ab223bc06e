using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The ranges the saved progress keeps, taken from the configuration: gold not below 0;
/// floors and purchase levels from 0 to a bound no play reaches; map levels among the map's
/// levels, income levels up to the highest its levels allow; workers of the map's own worker
/// levels, no more of them than its widest level holds; maps of this game. Lists saved as
/// null read as empty and null entries are dropped, as the store reads them. A value out of
/// its range is brought to the nearest end of it and named in the list of what was out of
/// range: an import refuses a code that needed any of it, the load of the settings goes on
/// with the mended values. A map this game does not know is named and left as it is.
/// </summary>
public static class ProgressRanges
{
    /// <summary>Floors a map may have dug: past this the brick column's float positions no longer tell floors apart.</summary>
    public const int MaxFloor = 10_000_000;

    /// <summary>Workers or merges a map may have bought: far beyond what any price lets a player buy.</summary>
    public const int MaxPurchaseLevel = 1_000_000;

    /// <summary>Mends the wallet's record; each value that was out of range is added to <paramref name="outOfRange"/>.</summary>
    public static void Mend(UserData user, List<string> outOfRange)
    {
        if (!DecimalText.TryParse(user.Gold, out decimal gold))
        {
            outOfRange.Add($"the gold '{user.Gold}' is not a number");
            user.Gold = "0";
        }
        else if (gold < 0m)
        {
            outOfRange.Add($"the gold {DecimalText.ToText(gold)} is below 0");
            user.Gold = "0";
        }
    }

    /// <summary>Mends the dig save against the maps of <paramref name="config"/>; each value that was out of range is added to <paramref name="outOfRange"/>.</summary>
    public static void Mend(SettingDataDig dig, SoDig config, List<string> outOfRange)
    {
        dig.Maps ??= new List<SettingDataDigMap>();
        dig.Maps.RemoveAll(static m => m is null);
        int highestWorkerLevel = 0;
        foreach (ConfigDigMap map in config.Maps)
        {
            if (map.Players.Count > 0)
            {
                highestWorkerLevel = Math.Max(highestWorkerLevel, map.Players[^1].Level);
            }
        }

        if (config.Maps.Count > 0)
        {
            dig.MaxWorkerLevelUnlocked = Clamped("the highest worker level", dig.MaxWorkerLevelUnlocked, 0, highestWorkerLevel, outOfRange);
        }

        foreach (SettingDataDigMap map in dig.Maps)
        {
            map.Players ??= new List<SettingDataDigPlayer>();
            map.Players.RemoveAll(static p => p is null);
            if (config.GetMapById(map.Id) is { } mapConfig)
            {
                Mend(map, mapConfig, outOfRange);
            }
            else if (config.Maps.Count > 0)
            {
                outOfRange.Add(string.Create(CultureInfo.InvariantCulture, $"map {map.Id} is not a map of this game"));
            }
        }
    }

    /// <summary>Says in the log what a load found out of range in the saved record under <paramref name="key"/>.</summary>
    public static void WarnMended(string key, List<string> outOfRange)
    {
        foreach (string value in outOfRange)
        {
            Log.Warning("The saved '{0}' is out of range: {1}; the game goes on from the nearest value in range.", key, value);
        }
    }

    private static void Mend(SettingDataDigMap map, ConfigDigMap config, List<string> outOfRange)
    {
        string at = string.Create(CultureInfo.InvariantCulture, $"map {map.Id}: ");
        map.Floor = Clamped(at + "the floor", map.Floor, 0, MaxFloor, outOfRange);
        map.LevelOfPlayerCount = Clamped(at + "the workers bought", map.LevelOfPlayerCount, 0, MaxPurchaseLevel, outOfRange);
        map.LevelOfMerge = Clamped(at + "the merges bought", map.LevelOfMerge, 0, MaxPurchaseLevel, outOfRange);
        if (config.Contents.Count == 0 || config.Players.Count == 0)
        {
            return;
        }

        int highestIncome = 0;
        int widest = 0;
        foreach (ConfigDigMapContent content in config.Contents)
        {
            highestIncome = Math.Max(highestIncome, content.MaxIncomeLevel);
            widest = Math.Max(widest, content.Capacity);
        }

        map.LevelOfMap = Clamped(at + "the map level", map.LevelOfMap, 0, config.Contents.Count - 1, outOfRange);
        map.LevelOfIncome = Clamped(at + "the income level", map.LevelOfIncome, 0, highestIncome, outOfRange);
        if (map.Players.Count > widest)
        {
            outOfRange.Add(string.Create(CultureInfo.InvariantCulture, $"{at}{map.Players.Count} workers are more than the {widest} the map can hold"));
            map.Players.RemoveRange(widest, map.Players.Count - widest);
        }

        int lowestLevel = config.Players[0].Level;
        int highestLevel = config.Players[^1].Level;
        foreach (SettingDataDigPlayer worker in map.Players)
        {
            worker.Level = Clamped(at + "a worker's level", worker.Level, lowestLevel, highestLevel, outOfRange);
        }
    }

    private static int Clamped(string what, int value, int min, int max, List<string> outOfRange)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        outOfRange.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {value} is outside {min} to {max}"));
        return Math.Clamp(value, min, max);
    }
}
