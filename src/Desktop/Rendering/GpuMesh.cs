using System;
using System.Numerics;
using Raylib_cs;
using Mesh = KyGF.Engine.Rendering.Mesh;

namespace KyGF.Desktop;

/// <summary>
/// A mesh in graphics memory: one interleaved vertex buffer (position, normal, texture
/// coordinate, colour) with a 16-bit index buffer, in a vertex array that also reads the
/// per-instance model matrices and colours of whatever instance buffer a draw binds. A mesh too big
/// for 16-bit indices is drawn from its triangles unrolled instead.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int FloatsPerVertex = 12;
    private const int Stride = FloatsPerVertex * sizeof(float);

    private uint _vao;
    private uint _vbo;
    private uint _ebo;

    private GpuMesh()
    {
    }

    /// <summary>Indices drawn, or vertices when the mesh is unrolled.</summary>
    public int ElementCount { get; private set; }

    /// <summary>Whether every triangle has one normal and one colour at all its corners, so it may be lit per vertex.</summary>
    public bool IsFlat { get; private set; }

    public int Version { get; private set; }

    public int LastUsedFrame { get; set; }

    public static GpuMesh Upload(Mesh mesh, MeshUploadBuffers buffers)
    {
        var gpu = new GpuMesh();
        gpu.Load(mesh, buffers);
        return gpu;
    }

    /// <summary>Uploads the mesh again after it changed.</summary>
    public void Refresh(Mesh mesh, MeshUploadBuffers buffers)
    {
        Unload();
        Load(mesh, buffers);
    }

    /// <summary>Draws <paramref name="count"/> instances starting at instance <paramref name="first"/> of the buffer.</summary>
    public void DrawInstances(uint instanceBuffer, int first, int count)
    {
        if (ElementCount == 0 || count == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (int part = 0; part < 4; part++)
        {
            uint location = (uint)(MeshShader.InstanceLocation + part);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceData.Size, (first * InstanceData.Size) + (part * 16));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        if (_ebo != 0)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, ElementCount, count);
        }

        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Unload();

    private void Load(Mesh mesh, MeshUploadBuffers buffers)
    {
        Version = mesh.Version;
        IsFlat = IsFlatShaded(mesh);
        ReadOnlySpan<int> triangles = mesh.Triangles;
        if (triangles.IsEmpty)
        {
            ElementCount = 0;
            return;
        }

        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        int vertexCount = indexed ? mesh.VertexCount : triangles.Length;
        Span<float> data = buffers.Vertices(vertexCount * FloatsPerVertex);
        for (int i = 0; i < vertexCount; i++)
        {
            Write(mesh, indexed ? i : triangles[i], data.Slice(i * FloatsPerVertex, FloatsPerVertex));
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
        if (indexed)
        {
            Span<ushort> indices = buffers.Indices(triangles.Length);
            for (int i = 0; i < indices.Length; i++)
            {
                indices[i] = (ushort)triangles[i];
            }

            fixed (ushort* p = indices)
            {
                _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            }
        }

        ElementCount = triangles.Length;
        Rlgl.DisableVertexArray();
    }

    /// <summary>Whether every triangle of a mesh has one normal and one colour at all its corners.</summary>
    public static bool IsFlatShaded(Mesh mesh)
    {
        ReadOnlySpan<int> triangles = mesh.Triangles;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Engine.Color> colors = mesh.Colors;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t];
            int b = triangles[t + 1];
            int c = triangles[t + 2];
            if (normals[a] != normals[b] || normals[a] != normals[c])
            {
                return false;
            }

            if (mesh.HasColors && (colors[a] != colors[b] || colors[a] != colors[c]))
            {
                return false;
            }
        }

        return true;
    }

    private static void Write(Mesh mesh, int v, Span<float> to)
    {
        Vector3 p = mesh.Vertices[v];
        Vector3 n = mesh.Normals[v];
        Vector2 uv = mesh.UV[v];
        Engine.Color c = mesh.HasColors ? mesh.Colors[v] : Engine.Color.White;
        to[0] = p.X;
        to[1] = p.Y;
        to[2] = p.Z;
        to[3] = n.X;
        to[4] = n.Y;
        to[5] = n.Z;
        to[6] = uv.X;
        to[7] = uv.Y;
        to[8] = c.R;
        to[9] = c.G;
        to[10] = c.B;
        to[11] = c.A;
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
            if (_ebo != 0)
            {
                Rlgl.UnloadVertexBuffer(_ebo);
            }

            Rlgl.UnloadVertexArray(_vao);
        }

        _vao = 0;
        _vbo = 0;
        _ebo = 0;
        ElementCount = 0;
    }
}
