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

    /// <summary>The renderers in no particular order; valid until a renderer joins or leaves.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    internal int Count => _renderers.Count;

    /// <summary>Which of the registry's lists holds the batch.</summary>
    internal bool Transparent { get; set; }

    internal void Reset(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Transparent = material.Transparent;
    }

    /// <summary>Lets go of the mesh and material of a batch put aside for reuse.</summary>
    internal void Release()
    {
        Mesh = null!;
        Material = null!;
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.Batch = this;
        renderer.BatchSlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    // The last renderer takes the leaver's place.
    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.BatchSlot;
        MeshRenderer last = _renderers[^1];
        _renderers[slot] = last;
        last.BatchSlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.Batch = null;
        renderer.BatchSlot = -1;
    }
}
