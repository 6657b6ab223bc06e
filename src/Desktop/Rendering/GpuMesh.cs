using System;
using System.Numerics;
using KyGF.Engine.Rendering;
using Raylib_cs;
using Mesh = KyGF.Engine.Rendering.Mesh;

namespace KyGF.Desktop;

/// <summary>
/// A mesh in graphics memory: its triangles unrolled into one interleaved vertex buffer
/// (position, normal, texture coordinate, colour), in a vertex array that also reads the
/// per-instance model matrices of whatever instance buffer a draw binds.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int FloatsPerVertex = 12;
    private const int Stride = FloatsPerVertex * sizeof(float);

    private uint _vao;
    private uint _vbo;

    private GpuMesh()
    {
    }

    public int VertexCount { get; private set; }

    public int Version { get; private set; }

    public int LastUsedFrame { get; set; }

    public static GpuMesh Upload(Mesh mesh)
    {
        var gpu = new GpuMesh();
        gpu.Load(mesh);
        return gpu;
    }

    /// <summary>Uploads the mesh again after it changed.</summary>
    public void Refresh(Mesh mesh)
    {
        Unload();
        Load(mesh);
    }

    /// <summary>Draws <paramref name="count"/> instances whose matrices start at instance <paramref name="first"/> of the buffer.</summary>
    public void DrawInstances(uint instanceBuffer, int first, int count)
    {
        if (VertexCount == 0 || count == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (int row = 0; row < 4; row++)
        {
            uint location = (uint)(MeshShader.InstanceLocation + row);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceData.Size, (first * InstanceData.Size) + (row * 16));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DrawVertexArrayInstanced(0, VertexCount, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Unload();

    private void Load(Mesh mesh)
    {
        ReadOnlySpan<int> triangles = mesh.Triangles;
        ReadOnlySpan<Vector3> positions = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Vector2> uv = mesh.UV;
        ReadOnlySpan<Engine.Color> colors = mesh.Colors;
        var data = new float[triangles.Length * FloatsPerVertex];
        for (int i = 0; i < triangles.Length; i++)
        {
            int v = triangles[i];
            int o = i * FloatsPerVertex;
            data[o] = positions[v].X;
            data[o + 1] = positions[v].Y;
            data[o + 2] = positions[v].Z;
            data[o + 3] = normals[v].X;
            data[o + 4] = normals[v].Y;
            data[o + 5] = normals[v].Z;
            data[o + 6] = uv[v].X;
            data[o + 7] = uv[v].Y;
            Engine.Color c = colors.IsEmpty ? Engine.Color.White : colors[v];
            data[o + 8] = c.R;
            data[o + 9] = c.G;
            data[o + 10] = c.B;
            data[o + 11] = c.A;
        }

        VertexCount = triangles.Length;
        Version = mesh.Version;
        if (VertexCount == 0)
        {
            return;
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (float* p = data)
        {
            _vbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        }

        Attribute(MeshShader.PositionLocation, 3, 0);
        Attribute(MeshShader.NormalLocation, 3, 3);
        Attribute(MeshShader.TexCoordLocation, 2, 6);
        Attribute(MeshShader.ColorLocation, 4, 8);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int firstFloat)
    {
        Rlgl.SetVertexAttribute((uint)location, components, Rlgl.FLOAT, false, Stride, firstFloat * sizeof(float));
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Unload()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexArray(_vao);
        }

        _vao = 0;
        _vbo = 0;
        VertexCount = 0;
    }
}
