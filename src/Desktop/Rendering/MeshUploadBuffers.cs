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

    public Span<float> Vertices(int length) => Room(ref _vertices, length);

    public Span<ushort> Indices(int length) => Room(ref _indices, length);

    private static Span<T> Room<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
        {
            buffer = new T[Math.Max(length, buffer.Length * 2)];
        }

        return buffer.AsSpan(0, length);
    }
}
