using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace KyGF.Engine.Rendering;

/// <summary>The listed renderers that share one mesh and one material, so they can be drawn together.</summary>
public sealed class RenderBatch
{
    private readonly List<MeshRenderer> _renderers = new();

    public Mesh Mesh { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    /// <summary>The renderers in the order they were listed; valid until the registry regroups.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    internal void Reset(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Clear() => _renderers.Clear();
}
