using System;

namespace KyGF;

/// <summary>What the dig save adds up to over all maps: floors, workers bought, merges, the highest worker level and the maps opened.</summary>
public readonly record struct DigTotals(long Floors, long WorkersBought, long Merges, int HighestWorkerLevel, int Maps)
{
    public static DigTotals Of(SettingDataDig dig)
    {
        long floors = 0;
        long workers = 0;
        long merges = 0;
        int highest = dig.MaxWorkerLevelUnlocked;
        for (int i = 0; i < dig.Maps.Count; i++)
        {
            SettingDataDigMap map = dig.Maps[i];
            floors += Math.Max(0, map.Floor);
            workers += Math.Max(0, map.LevelOfPlayerCount);
            merges += Math.Max(0, map.LevelOfMerge);
            for (int p = 0; p < map.Players.Count; p++)
            {
                highest = Math.Max(highest, map.Players[p].Level);
            }
        }

        return new DigTotals(floors, workers, merges, highest, dig.Maps.Count);
    }
}
