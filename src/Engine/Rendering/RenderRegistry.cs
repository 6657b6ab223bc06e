using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace KyGF.Engine.Rendering;

/// <summary>
/// What the 3D renderer draws: the mesh renderers enabled on active objects, grouped by
/// mesh and material into batches; the directional lights; and the ambient colour. One per
/// runtime, made when the first renderer or light is enabled.
/// <para>
/// A renderer joins its batch as it is enabled (or given another mesh or material) and
/// leaves it as it is disabled, each in constant time, so a scene of thousands of renderers
/// that shows and hides a few every frame never walks them all. Within a batch the order is
/// not kept (one mesh in one material looks the same in any order; transparent ones are
/// sorted by depth when drawn). Batches keep the order they were formed in; before they are
/// read, the emptied ones are dropped and those whose material turned transparent or opaque
/// move to the other list. A dropped batch is kept under its mesh and material and comes back
/// when one of its renderers does, its list as long as it ever grew: the lists are reused, so
/// a steady frame allocates nothing, however the batches empty and fill. (The meshes and
/// materials drawn are those of the templates, so the batches kept are few.)
/// </para>
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly List<MeshRenderer> _renderers = new(64);
    private readonly List<DirectionalLight> _lights = new(2);
    private readonly List<RenderBatch> _opaque = new(16);
    private readonly List<RenderBatch> _transparent = new(4);
    private readonly Dictionary<(Mesh Mesh, Material Material), RenderBatch> _batchByKey = new();

    /// <summary>The registry of <paramref name="runtime"/>, made on first use.</summary>
    public static RenderRegistry For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.PreRender, static _ => new RenderRegistry());

    /// <summary>The registry of the running engine.</summary>
    public static RenderRegistry Current => For(EngineRuntime.Require());

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The enabled renderers on active objects, in no particular order.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    /// <summary>The light the scene is lit by: the first directional light enabled, or none.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Batches of opaque materials, in the order they were formed.</summary>
    public ReadOnlySpan<RenderBatch> OpaqueBatches
    {
        get
        {
            Tidy();
            return CollectionsMarshal.AsSpan(_opaque);
        }
    }

    /// <summary>Batches of transparent materials, drawn after the opaque ones.</summary>
    public ReadOnlySpan<RenderBatch> TransparentBatches
    {
        get
        {
            Tidy();
            return CollectionsMarshal.AsSpan(_transparent);
        }
    }

    /// <summary>Tidies before drawing, so a material turned transparent is drawn as such from the next frame.</summary>
    void IEngineSystem.Tick() => Tidy();

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.RegistrySlot >= 0)
        {
            return;
        }

        renderer.RegistrySlot = _renderers.Count;
        _renderers.Add(renderer);
        Join(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.RegistrySlot;
        if (slot < 0)
        {
            return;
        }

        MeshRenderer last = _renderers[^1];
        _renderers[slot] = last;
        last.RegistrySlot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistrySlot = -1;
        Leave(renderer);
    }

    /// <summary>A listed renderer was given another mesh or material.</summary>
    internal void Rebatch(MeshRenderer renderer)
    {
        Leave(renderer);
        Join(renderer);
    }

    /// <summary>
    /// Makes room in the batch of <paramref name="mesh"/> and <paramref name="material"/> for
    /// <paramref name="renderers"/> more renderers than was reserved for it so far, for what
    /// is re-dressed as it shows (so the engine can not know ahead what will join the batch)
    /// and whose most at once its owner knows: the frame that first shows that many grows no list.
    /// </summary>
    public void Reserve(Mesh mesh, Material material, int renderers) => BatchOf(mesh, material).Reserve(renderers);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    private void Join(MeshRenderer renderer)
    {
        Mesh? mesh = renderer.Mesh;
        Material? material = renderer.Material;
        if (mesh is null || material is null)
        {
            return;
        }

        RenderBatch batch = BatchOf(mesh, material);
        if (!batch.Listed)
        {
            batch.Listed = true;
            batch.Transparent = material.Transparent;
            (batch.Transparent ? _transparent : _opaque).Add(batch);
        }

        batch.Add(renderer);
    }

    private RenderBatch BatchOf(Mesh mesh, Material material)
    {
        if (!_batchByKey.TryGetValue((mesh, material), out RenderBatch? batch))
        {
            batch = new RenderBatch(mesh, material);
            _batchByKey.Add((mesh, material), batch);
        }

        return batch;
    }

    private static void Leave(MeshRenderer renderer) => renderer.Batch?.Remove(renderer);

    private void Tidy()
    {
        Tidy(_opaque, _transparent, transparent: false);
        Tidy(_transparent, _opaque, transparent: true);
    }

    // Drops the emptied batches of the list and moves those whose material changed sides to the other list.
    private void Tidy(List<RenderBatch> batches, List<RenderBatch> other, bool transparent)
    {
        int kept = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            RenderBatch batch = batches[i];
            if (batch.Count == 0)
            {
                batch.Listed = false;
            }
            else if (batch.Material.Transparent != transparent)
            {
                batch.Transparent = !transparent;
                other.Add(batch);
            }
            else
            {
                batches[kept++] = batch;
            }
        }

        batches.RemoveRange(kept, batches.Count - kept);
    }
}
