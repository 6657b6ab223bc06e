using System;
using System.Collections.Generic;

namespace KyGF;

/// <summary>
/// The meshes made for each pit or wall fragment, with the map levels they were made for: a
/// template built again for the same levels takes them from here, and other levels (a tuned
/// configuration) have them made anew.
/// </summary>
internal sealed class LevelMeshCache<T>
    where T : class
{
    private readonly Dictionary<int, (PitLevel[] Levels, T Meshes)> _made = new();

    public T For(int id, PitLevel[] levels, Func<int, PitLevel[], T> make)
    {
        if (_made.TryGetValue(id, out (PitLevel[] Levels, T Meshes) made) && made.Levels.AsSpan().SequenceEqual(levels))
        {
            return made.Meshes;
        }

        T meshes = make(id, levels);
        _made[id] = (levels, meshes);
        return meshes;
    }
}
