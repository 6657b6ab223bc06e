using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace KyGF.Engine.Rendering;

/// <summary>The listed renderers that share one mesh and one material, so they can be drawn together.</summary>
public sealed class RenderBatch
{
    private readonly List<MeshRenderer> _renderers = new();
    private int _reserved;

    internal RenderBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>The renderers in no particular order; valid until a renderer joins or leaves.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    internal int Count => _renderers.Count;

    /// <summary>Which of the registry's lists holds the batch.</summary>
    internal bool Transparent { get; set; }

    /// <summary>Whether one of the registry's lists holds the batch; an emptied one is dropped from it, and kept for its renderers' return.</summary>
    internal bool Listed { get; set; }

    internal void Add(MeshRenderer renderer)
    {
        renderer.Batch = this;
        renderer.BatchSlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    /// <summary>Room for <paramref name="renderers"/> more than reserved so far.</summary>
    internal void Reserve(int renderers)
    {
        _reserved += Math.Max(0, renderers);
        _renderers.EnsureCapacity(_reserved);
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
