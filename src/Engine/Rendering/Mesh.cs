using System;
using System.Numerics;

namespace KyGF.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours,
/// in the object's local space.
/// <para>
/// Winding: a triangle (a, b, c) faces the side its normal cross(b − a, c − a) points to;
/// seen from that side its corners run clockwise. Every primitive of
/// <see cref="MeshPrimitives"/> follows this rule with its normals pointing outward. A
/// renderer that draws with <see cref="Camera"/>'s matrices (x right and y up on screen)
/// therefore culls counter-clockwise screen triangles; one that flips z into a right-handed
/// space sees the same faces as counter-clockwise.
/// </para>
/// <para>
/// <see cref="Version"/> grows with every change, so a renderer uploads a mesh once and
/// again only after it changed.
/// </para>
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public int Version { get; private set; }

    /// <summary>Shared meshes refuse changes, so one user can not reshape everybody's cube.</summary>
    public bool IsReadOnly { get; private set; }

    public int VertexCount => _vertices.Length;

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, (0, 0) at the bottom-left of the texture.</summary>
    public ReadOnlySpan<Vector2> UV => _uv;

    /// <summary>Per-vertex colours multiplied with the material colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors.Length > 0;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Replaces the whole geometry. Empty normals are worked out from the triangles, empty
    /// texture coordinates become (0, 0) and empty colours leave the mesh without colours.
    /// Data that does not fit (an index outside the vertices, a count that is not a multiple
    /// of three, a channel of the wrong length) is logged and leaves the mesh as it was.
    /// </summary>
    public bool SetGeometry(
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector3> normals = default,
        ReadOnlySpan<Vector2> uv = default,
        ReadOnlySpan<Color> colors = default)
    {
        if (!CanChange() || !Fits(vertices.Length, triangles, normals.Length, uv.Length, colors.Length))
        {
            return false;
        }

        _vertices = vertices.ToArray();
        _triangles = triangles.ToArray();
        _uv = uv.IsEmpty ? new Vector2[vertices.Length] : uv.ToArray();
        _colors = colors.ToArray();
        if (normals.IsEmpty)
        {
            _normals = new Vector3[vertices.Length];
            ComputeNormals();
        }
        else
        {
            _normals = normals.ToArray();
        }

        Bounds = ComputeBounds(_vertices);
        Version++;
        return true;
    }

    /// <summary>Sets one colour per vertex, or removes the colours when <paramref name="colors"/> is empty.</summary>
    public bool SetColors(ReadOnlySpan<Color> colors)
    {
        if (!CanChange())
        {
            return false;
        }

        if (!colors.IsEmpty && colors.Length != _vertices.Length)
        {
            ConsoleLog.Warning($"Mesh '{Name}' has {_vertices.Length} vertices but was given {colors.Length} colours; the colours stay as they were.");
            return false;
        }

        _colors = colors.ToArray();
        Version++;
        return true;
    }

    /// <summary>A mesh built from triangles, with normals averaged over the triangles that share a vertex.</summary>
    public static Mesh FromTriangles(
        string name,
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector2> uv = default,
        ReadOnlySpan<Color> colors = default)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(vertices, triangles, default, uv, colors);
        return mesh;
    }

    /// <summary>The normal a triangle faces under this engine's winding rule; zero for a degenerate triangle.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        return length < 1e-12f ? Vector3.Zero : n / length;
    }

    /// <summary>Makes the mesh refuse further changes; used for shared meshes.</summary>
    internal Mesh Freeze()
    {
        IsReadOnly = true;
        return this;
    }

    private bool CanChange()
    {
        if (IsReadOnly)
        {
            ConsoleLog.Warning($"Mesh '{Name}' is shared and can not be changed; make a copy with MeshPrimitives to change it.");
        }

        return !IsReadOnly;
    }

    private bool Fits(int vertexCount, ReadOnlySpan<int> triangles, int normalCount, int uvCount, int colorCount)
    {
        string? problem = null;
        if (triangles.Length % 3 != 0)
        {
            problem = $"{triangles.Length} triangle indices are not a multiple of three";
        }
        else if (!FitsChannel(normalCount, vertexCount) || !FitsChannel(uvCount, vertexCount) || !FitsChannel(colorCount, vertexCount))
        {
            problem = $"a vertex channel does not have {vertexCount} entries";
        }
        else
        {
            for (int i = 0; i < triangles.Length; i++)
            {
                if ((uint)triangles[i] >= (uint)vertexCount)
                {
                    problem = $"triangle index {triangles[i]} is outside the {vertexCount} vertices";
                    break;
                }
            }
        }

        if (problem is not null)
        {
            ConsoleLog.Warning($"Mesh '{Name}' was not changed: {problem}.");
        }

        return problem is null;
    }

    private static bool FitsChannel(int count, int vertexCount) => count == 0 || count == vertexCount;

    private void ComputeNormals()
    {
        for (int i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i];
            int b = _triangles[i + 1];
            int c = _triangles[i + 2];

            // Unnormalised, so larger triangles weigh more in the shared vertex's normal.
            Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }

        for (int i = 0; i < _normals.Length; i++)
        {
            float length = _normals[i].Length();
            _normals[i] = length < 1e-12f ? EngineMath.Up : _normals[i] / length;
        }
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        Vector3 min = vertices[0];
        Vector3 max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        return Bounds.FromMinMax(min, max);
    }
}
