using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Tests;

/// <summary>More maps made from the authored ones: the same pits, bricks and workers side by side, each with its own id and place, and a cost rate for each.</summary>
public static class ManyMaps
{
    /// <summary>Adds maps after the authored <paramref name="maps"/> up to <paramref name="count"/>, and cost rates to go with them.</summary>
    public static void Extend(List<ConfigDigMap> maps, List<float> costRates, int count)
    {
        int authored = maps.Count;
        for (int id = authored + 1; id <= count; id++)
        {
            ConfigDigMap model = maps[(id - 1) % authored];
            maps.Add(new ConfigDigMap
            {
                MapId = id,
                Position = new Vector3(40f * (id - 1), 0f, 0f),
                MapEntity = model.MapEntity,
                MapFragmentEntity = model.MapFragmentEntity,
                PriceStr = model.PriceStr,
                FloorToNext = model.FloorToNext,
                Contents = model.Contents,
                Players = model.Players,
                Bricks = model.Bricks,
                FreeWorkerCount = model.FreeWorkerCount,
            });
        }

        while (costRates.Count <= count)
        {
            costRates.Add(costRates[^1]);
        }
    }
}
