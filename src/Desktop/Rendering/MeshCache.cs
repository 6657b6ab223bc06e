using System;
using System.Collections.Generic;
using KyGF.Engine.Rendering;

namespace KyGF.Desktop;

/// <summary>
/// The engine's meshes in graphics memory: uploaded at first use, again only when their
/// <c>Version</c> changed, and released after they have not been drawn for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new();
    private readonly List<Mesh> _idle = new();
    private readonly MeshUploadBuffers _uploads = new();

    public GpuMesh For(Mesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = GpuMesh.Upload(mesh, _uploads);
            _meshes[mesh] = gpu;
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Refresh(mesh, _uploads);
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Releases the meshes not drawn for <see cref="TextureCache.IdleFrames"/> frames.</summary>
    public void ReleaseIdle(int frame)
    {
        foreach ((Mesh mesh, GpuMesh gpu) in _meshes)
        {
            if (frame - gpu.LastUsedFrame > TextureCache.IdleFrames)
            {
                _idle.Add(mesh);
            }
        }

        for (int i = 0; i < _idle.Count; i++)
        {
            _meshes[_idle[i]].Dispose();
            _meshes.Remove(_idle[i]);
        }

        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in _meshes.Values)
        {
            gpu.Dispose();
        }

        _meshes.Clear();
    }
}
