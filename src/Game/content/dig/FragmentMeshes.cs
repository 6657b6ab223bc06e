using System;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The meshes of one wall fragment, made for the map levels they were built for.</summary>
internal sealed record FragmentMeshes(PitLevel[] Levels, Mesh Back, Mesh Glow, Mesh[] Sides)
{
    /// <summary>Whether these meshes serve <paramref name="levels"/>.</summary>
    public bool Fits(PitLevel[] levels) => Levels.AsSpan().SequenceEqual(levels);
}
