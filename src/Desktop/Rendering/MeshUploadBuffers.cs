using System;

namespace KyGF.Desktop;

/// <summary>
/// Room to lay a mesh out for the driver, reused by every upload: the vertices and indices
/// live only until the driver has copied them, so an upload leaves no garbage. The room grows
/// to the largest mesh uploaded and stays.
/// </summary>
internal sealed class MeshUploadBuffers
{
    private float[] _vertices = [];
    private ushort[] _indices = [];

    public Span<float> Vertices(int length)
    {
        if (_vertices.Length < length)
        {
            _vertices = new float[Math.Max(length, _vertices.Length * 2)];
        }

        return _vertices.AsSpan(0, length);
    }

    public Span<ushort> Indices(int length)
    {
        if (_indices.Length < length)
        {
            _indices = new ushort[Math.Max(length, _indices.Length * 2)];
        }

        return _indices.AsSpan(0, length);
    }
}
