using System;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The meshes of one pit, made for the map levels they were built for.</summary>
internal sealed record PitMeshes(PitLevel[] Levels, Mesh Surroundings, Mesh Glow, Mesh[] Ledges, Mesh Gear, Mesh Lanterns)
{
    /// <summary>Whether these meshes serve <paramref name="levels"/>.</summary>
    public bool Fits(PitLevel[] levels) => Levels.AsSpan().SequenceEqual(levels);
}
