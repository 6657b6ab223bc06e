using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// Collects flat-shaded, vertex-coloured faces into one mesh: every face has its own corners
/// with the face's normal and colour, so the renderer's flat path lights it as one facet.
/// Shapes are placed by <see cref="Placement"/>, a point-times-matrix transform. The faces
/// are collected in lists that the builders of a thread hand on to each other: a builder
/// takes them with its first face and gives them back once it has built its mesh, so the
/// many meshes of a level are made without growing new lists for each (the mesh keeps only
/// its own exact copy).
/// </summary>
internal sealed class LowPolyMeshBuilder
{
    [ThreadStatic]
    private static Stack<FaceLists>? s_spare;

    private readonly Vector3[] _corners = new Vector3[8];
    private FaceLists? _faces;

    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>Places the shapes that follow at a position, turned by Euler angles in degrees.</summary>
    public LowPolyMeshBuilder At(Vector3 position, Vector3 eulerDegrees = default)
    {
        Placement = Matrix4x4.CreateFromQuaternion(EngineMath.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>A face over four corners given clockwise as seen from the side it faces.</summary>
    public void Quad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Color color)
    {
        Vector3 a = Place(bottomLeft);
        Vector3 b = Place(topLeft);
        Vector3 c = Place(topRight);
        Vector3 d = Place(bottomRight);
        Vector3 normal = Mesh.FaceNormal(a, b, c);
        if (normal == Vector3.Zero)
        {
            normal = Mesh.FaceNormal(a, c, d);
        }

        int first = Faces.Vertices.Count;
        AddVertex(a, normal, color);
        AddVertex(b, normal, color);
        AddVertex(c, normal, color);
        AddVertex(d, normal, color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>A flat face over four corners in order around it, turned to face <paramref name="facing"/> (before placement).</summary>
    public void Decal(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) >= 0f)
        {
            Quad(a, b, c, d, color);
        }
        else
        {
            Quad(a, d, c, b, color);
        }
    }

    /// <summary>A strip of <paramref name="width"/> along a polyline lying in the plane across <paramref name="facing"/>.</summary>
    public void Streak(ReadOnlySpan<Vector3> points, float width, Vector3 facing, Color color)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector3 along = points[i + 1] - points[i];
            Vector3 side = Vector3.Normalize(Vector3.Cross(along, facing)) * (width * 0.5f);
            Decal(points[i] - side, points[i] + side, points[i + 1] + side, points[i + 1] - side, facing, color);
        }
    }

    /// <summary>A triangle given clockwise as seen from the side it faces.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 pa = Place(a);
        Vector3 pb = Place(b);
        Vector3 pc = Place(c);
        Vector3 normal = Mesh.FaceNormal(pa, pb, pc);
        int first = Faces.Vertices.Count;
        AddVertex(pa, normal, color);
        AddVertex(pb, normal, color);
        AddVertex(pc, normal, color);
        AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>An axis-aligned box (before placement) of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, bool bottom = true, bool top = true) =>
        TaperedBox(center, size, new Vector2(size.X, size.Z), color, color, bottom, top);

    /// <summary>
    /// A box whose top face is <paramref name="topSize"/> (x, z) while its bottom is
    /// <paramref name="size"/>; the top face takes <paramref name="topColor"/>, the others <paramref name="color"/>.
    /// A face another part covers may be left out, as the driver pays for every triangle it is given.
    /// </summary>
    public void TaperedBox(Vector3 center, Vector3 size, Vector2 topSize, Color color, Color topColor, bool bottom = true, bool top = true)
    {
        Vector3 h = size * 0.5f;
        float tx = topSize.X * 0.5f;
        float tz = topSize.Y * 0.5f;
        Span<Vector3> c = _corners;
        c[0] = center + new Vector3(-h.X, -h.Y, -h.Z);
        c[1] = center + new Vector3(h.X, -h.Y, -h.Z);
        c[2] = center + new Vector3(h.X, -h.Y, h.Z);
        c[3] = center + new Vector3(-h.X, -h.Y, h.Z);
        c[4] = center + new Vector3(-tx, h.Y, -tz);
        c[5] = center + new Vector3(tx, h.Y, -tz);
        c[6] = center + new Vector3(tx, h.Y, tz);
        c[7] = center + new Vector3(-tx, h.Y, tz);
        Quad(c[0], c[4], c[5], c[1], color);
        Quad(c[2], c[6], c[7], c[3], color);
        Quad(c[3], c[7], c[4], c[0], color);
        Quad(c[1], c[5], c[6], c[2], color);
        if (top)
        {
            Quad(c[4], c[7], c[6], c[5], topColor);
        }

        if (bottom)
        {
            Quad(c[3], c[0], c[1], c[2], color);
        }
    }

    /// <summary>
    /// A prism along y with <paramref name="sides"/> sides from radius <paramref name="bottomRadius"/>
    /// at the bottom to <paramref name="topRadius"/> at the top (0 makes a cone), turned so a flat side faces −z.
    /// A bottom another part covers may be left out.
    /// </summary>
    public void Prism(Vector3 center, float bottomRadius, float topRadius, float height, int sides, Color color, Color capColor, bool bottom = true)
    {
        sides = Math.Max(3, sides);
        float half = height * 0.5f;
        float start = (MathF.PI * 1.5f) - (MathF.PI / sides);
        for (int i = 0; i < sides; i++)
        {
            float a0 = start + (i * 2f * MathF.PI / sides);
            float a1 = start + ((i + 1) * 2f * MathF.PI / sides);
            Vector3 bl = center + Ring(a0, bottomRadius, -half);
            Vector3 br = center + Ring(a1, bottomRadius, -half);
            Vector3 tl = center + Ring(a0, topRadius, half);
            Vector3 tr = center + Ring(a1, topRadius, half);
            if (topRadius <= 0f)
            {
                Triangle(bl, tl, br, color);
            }
            else
            {
                Quad(bl, tl, tr, br, color);
                Triangle(center + new Vector3(0f, half, 0f), tr, tl, capColor);
            }

            if (bottom)
            {
                Triangle(center - new Vector3(0f, half, 0f), bl, br, capColor);
            }
        }
    }

    /// <summary>The mesh of the faces collected so far; the builder then starts empty again.</summary>
    public Mesh Build(string name)
    {
        FaceLists faces = Faces;
        var mesh = new Mesh(name);
        mesh.SetGeometry(
            CollectionsMarshal.AsSpan(faces.Vertices),
            CollectionsMarshal.AsSpan(faces.Triangles),
            CollectionsMarshal.AsSpan(faces.Normals),
            default,
            CollectionsMarshal.AsSpan(faces.Colors));
        faces.Clear();
        (s_spare ??= new Stack<FaceLists>()).Push(faces);
        _faces = null;
        return mesh;
    }

    private FaceLists Faces => _faces ??= s_spare is { Count: > 0 } spare ? spare.Pop() : new FaceLists();

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private Vector3 Place(Vector3 point) => Vector3.Transform(point, Placement);

    private void AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        FaceLists faces = Faces;
        faces.Vertices.Add(position);
        faces.Normals.Add(normal);
        faces.Colors.Add(color);
    }

    private void AddTriangle(int a, int b, int c)
    {
        List<int> triangles = Faces.Triangles;
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>The corners, normals, colours and triangles of the faces of one mesh being built.</summary>
    private sealed class FaceLists
    {
        public List<Vector3> Vertices { get; } = new();

        public List<Vector3> Normals { get; } = new();

        public List<Color> Colors { get; } = new();

        public List<int> Triangles { get; } = new();

        public void Clear()
        {
            Vertices.Clear();
            Normals.Clear();
            Colors.Clear();
            Triangles.Clear();
        }
    }
}
