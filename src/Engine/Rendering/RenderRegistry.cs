using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace KyGF.Engine.Rendering;

/// <summary>
/// What the 3D renderer draws: the mesh renderers enabled on active objects, in the order
/// they were enabled, grouped by mesh and material into batches; the directional lights;
/// and the ambient colour. One per runtime, made when the first renderer or light is
/// enabled. Batches are regrouped before every frame is drawn and whenever they are read
/// after the set of renderers changed; the lists are reused, so a steady frame allocates
/// nothing.
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly List<MeshRenderer> _renderers = new(64);
    private readonly List<DirectionalLight> _lights = new(2);
    private readonly List<RenderBatch> _opaque = new(16);
    private readonly List<RenderBatch> _transparent = new(4);
    private readonly List<RenderBatch> _spareBatches = new(16);
    private readonly Dictionary<(Mesh Mesh, Material Material), RenderBatch> _batchByKey = new();
    private bool _regroup;

    /// <summary>The registry of <paramref name="runtime"/>, made on first use.</summary>
    public static RenderRegistry For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.PreRender, static _ => new RenderRegistry());

    /// <summary>The registry of the running engine.</summary>
    public static RenderRegistry Current => For(EngineRuntime.Require());

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The enabled renderers on active objects, in the order they were enabled.</summary>
    public ReadOnlySpan<MeshRenderer> Renderers => CollectionsMarshal.AsSpan(_renderers);

    /// <summary>The light the scene is lit by: the first directional light enabled, or none.</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Batches of opaque materials, in the order their first renderer was enabled.</summary>
    public ReadOnlySpan<RenderBatch> OpaqueBatches
    {
        get
        {
            RegroupIfNeeded();
            return CollectionsMarshal.AsSpan(_opaque);
        }
    }

    /// <summary>Batches of transparent materials, drawn after the opaque ones.</summary>
    public ReadOnlySpan<RenderBatch> TransparentBatches
    {
        get
        {
            RegroupIfNeeded();
            return CollectionsMarshal.AsSpan(_transparent);
        }
    }

    /// <summary>Regroups before drawing, so a material turned transparent moves to the right list.</summary>
    void IEngineSystem.Tick()
    {
        _regroup = true;
        RegroupIfNeeded();
    }

    internal void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        _regroup = true;
    }

    internal void Remove(MeshRenderer renderer)
    {
        _renderers.Remove(renderer);
        _regroup = true;
    }

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void MarkRegroup() => _regroup = true;

    private void RegroupIfNeeded()
    {
        if (!_regroup)
        {
            return;
        }

        _regroup = false;
        Recycle(_opaque);
        Recycle(_transparent);
        _batchByKey.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer renderer = _renderers[i];
            Mesh? mesh = renderer.Mesh;
            Material? material = renderer.Material;
            if (mesh is null || material is null)
            {
                continue;
            }

            if (!_batchByKey.TryGetValue((mesh, material), out RenderBatch? batch))
            {
                batch = TakeBatch(mesh, material);
                _batchByKey.Add((mesh, material), batch);
                (material.Transparent ? _transparent : _opaque).Add(batch);
            }

            batch.Add(renderer);
        }
    }

    private void Recycle(List<RenderBatch> batches)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            batches[i].Clear();
            _spareBatches.Add(batches[i]);
        }

        batches.Clear();
    }

    private RenderBatch TakeBatch(Mesh mesh, Material material)
    {
        RenderBatch batch;
        if (_spareBatches.Count > 0)
        {
            batch = _spareBatches[^1];
            _spareBatches.RemoveAt(_spareBatches.Count - 1);
        }
        else
        {
            batch = new RenderBatch();
        }

        batch.Reset(mesh, material);
        return batch;
    }
}
