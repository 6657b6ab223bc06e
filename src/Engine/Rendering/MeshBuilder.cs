using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace KyGF.Engine.Rendering;

/// <summary>Collects vertices and triangles for the primitives, in the engine's clockwise winding.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>
    /// Adds a one-sided rectangle of size 1×1 centred at <paramref name="center"/>, facing
    /// <paramref name="normal"/>, with <paramref name="up"/> as its upward edge direction;
    /// the texture's bottom-left lands at the bottom-left seen from the facing side.
    /// </summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 up)
    {
        // Seen from the facing side of a left-handed world, normal × up points to the right.
        Vector3 right = Vector3.Cross(normal, up);
        Vector3 halfRight = right * 0.5f;
        Vector3 halfUp = up * 0.5f;
        int bottomLeft = AddVertex(center - halfRight - halfUp, normal, new Vector2(0f, 0f));
        int topLeft = AddVertex(center - halfRight + halfUp, normal, new Vector2(0f, 1f));
        int topRight = AddVertex(center + halfRight + halfUp, normal, new Vector2(1f, 1f));
        int bottomRight = AddVertex(center + halfRight - halfUp, normal, new Vector2(1f, 0f));
        AddQuad(bottomLeft, topLeft, topRight, bottomRight);
    }

    /// <summary>Two triangles over corners given clockwise as seen from the facing side.</summary>
    public void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        AddTriangle(bottomLeft, topLeft, topRight);
        AddTriangle(bottomLeft, topRight, bottomRight);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(
            CollectionsMarshal.AsSpan(_vertices),
            CollectionsMarshal.AsSpan(_triangles),
            CollectionsMarshal.AsSpan(_normals),
            CollectionsMarshal.AsSpan(_uv));
        return mesh;
    }
}
