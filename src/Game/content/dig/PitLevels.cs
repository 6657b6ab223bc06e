using System;
using System.Collections.Generic;

namespace KyGF;

/// <summary>
/// The map levels a pit or wall template must serve, read from the dig configuration: the
/// levels of every map that uses the template's entity id, or of every map when none does.
/// </summary>
internal static class PitLevels
{
    /// <summary>The levels of the maps whose pit is <paramref name="pitId"/>.</summary>
    public static PitLevel[] ForPit(SoDig dig, int pitId) => Collect(dig, pitId, static map => map.MapEntity);

    /// <summary>The levels of the maps whose wall fragment is <paramref name="fragmentId"/>.</summary>
    public static PitLevel[] ForFragment(SoDig dig, int fragmentId) => Collect(dig, fragmentId, static map => map.MapFragmentEntity);

    /// <summary>The configuration of the running game.</summary>
    public static SoDig Current => WorldConfig.Instance.ConfigDig;

    private static PitLevel[] Collect(SoDig dig, int id, Func<ConfigDigMap, int> idOf)
    {
        var maps = new List<ConfigDigMap>();
        foreach (ConfigDigMap map in dig.Maps)
        {
            if (idOf(map) == id)
            {
                maps.Add(map);
            }
        }

        if (maps.Count == 0)
        {
            maps.AddRange(dig.Maps);
        }

        int count = 0;
        foreach (ConfigDigMap map in maps)
        {
            count = Math.Max(count, map.Contents.Count);
        }

        var levels = new PitLevel[count];
        for (int a = 0; a < count; a++)
        {
            float smallest = float.MaxValue;
            float widest = 0f;
            int capacity = 0;
            foreach (ConfigDigMap map in maps)
            {
                if (a < map.Contents.Count)
                {
                    ConfigDigMapContent content = map.Contents[a];
                    float scale = content.Scale > 0f ? content.Scale : 1f;
                    smallest = Math.Min(smallest, scale);
                    widest = Math.Max(widest, scale);
                    capacity = Math.Max(capacity, content.Capacity);
                }
            }

            levels[a] = new PitLevel(smallest, widest, capacity);
        }

        return levels;
    }
}
