using System;
using System.Numerics;

namespace KyGF.Engine.Rendering;

/// <summary>
/// The basic shapes, all centred on the origin and fitting the unit box from −0.5 to 0.5,
/// with outward normals and the winding of <see cref="Mesh"/>. The shared instances are
/// read-only; the Create methods give fresh meshes that may be changed.
/// </summary>
public static class MeshPrimitives
{
    public const int DefaultCylinderSegments = 24;
    public const int DefaultSphereSegments = 24;
    public const int DefaultSphereRings = 16;

    private static Mesh? s_cube;
    private static Mesh? s_cylinder;
    private static Mesh? s_sphere;
    private static Mesh? s_quad;

    /// <summary>A shared cube of size 1.</summary>
    public static Mesh Cube => s_cube ??= CreateCube().Freeze();

    /// <summary>A shared cylinder of height 1 and radius 0.5 along y, with <see cref="DefaultCylinderSegments"/> sides.</summary>
    public static Mesh Cylinder => s_cylinder ??= CreateCylinder().Freeze();

    /// <summary>A shared sphere of radius 0.5.</summary>
    public static Mesh Sphere => s_sphere ??= CreateSphere().Freeze();

    /// <summary>A shared 1×1 quad in the XY plane facing −z, towards a camera that looks along +z.</summary>
    public static Mesh Quad => s_quad ??= CreateQuad().Freeze();

    /// <summary>A cube of size 1 with four vertices per face, so every face is shaded flat.</summary>
    public static Mesh CreateCube()
    {
        var b = new MeshBuilder();
        b.AddFace(new Vector3(0f, 0f, -0.5f), -Vector3.UnitZ, EngineMath.Up);
        b.AddFace(new Vector3(0f, 0f, 0.5f), Vector3.UnitZ, EngineMath.Up);
        b.AddFace(new Vector3(-0.5f, 0f, 0f), -Vector3.UnitX, EngineMath.Up);
        b.AddFace(new Vector3(0.5f, 0f, 0f), Vector3.UnitX, EngineMath.Up);
        b.AddFace(new Vector3(0f, 0.5f, 0f), EngineMath.Up, Vector3.UnitZ);
        b.AddFace(new Vector3(0f, -0.5f, 0f), -EngineMath.Up, -Vector3.UnitZ);
        return b.Build("Cube");
    }

    /// <summary>
    /// A closed cylinder along y, height 1 (y from −0.5 to 0.5) and radius 0.5, so that a
    /// scale gives its size directly. Fewer than three segments are raised to three.
    /// </summary>
    public static Mesh CreateCylinder(int segments = DefaultCylinderSegments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        const float radius = 0.5f;
        const float half = 0.5f;

        // Side: the seam column is doubled so the texture wraps once around.
        int sideStart = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            Vector3 outward = RingDirection(u);
            b.AddVertex((outward * radius) - (EngineMath.Up * half), outward, new Vector2(u, 0f));
            b.AddVertex((outward * radius) + (EngineMath.Up * half), outward, new Vector2(u, 1f));
        }

        for (int i = 0; i < segments; i++)
        {
            int bottom = sideStart + (i * 2);
            b.AddQuad(bottom, bottom + 1, bottom + 3, bottom + 2);
        }

        AddCap(b, segments, radius, half, EngineMath.Up);
        AddCap(b, segments, radius, -half, -EngineMath.Up);
        return b.Build("Cylinder");
    }

    /// <summary>
    /// A sphere of radius 0.5 made of <paramref name="segments"/> slices around y and
    /// <paramref name="rings"/> bands from the bottom pole to the top pole (at least 3 and 2).
    /// </summary>
    public static Mesh CreateSphere(int segments = DefaultSphereSegments, int rings = DefaultSphereRings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        const float radius = 0.5f;
        int columns = segments + 1;
        for (int ring = 0; ring <= rings; ring++)
        {
            float v = (float)ring / rings;
            float polar = v * MathF.PI;
            float height = -MathF.Cos(polar);
            float ringRadius = ring == 0 || ring == rings ? 0f : MathF.Sin(polar);
            for (int i = 0; i <= segments; i++)
            {
                float u = (float)i / segments;
                Vector3 normal = (RingDirection(u) * ringRadius) + (EngineMath.Up * height);
                b.AddVertex(normal * radius, normal, new Vector2(u, v));
            }
        }

        for (int ring = 0; ring < rings; ring++)
        {
            for (int i = 0; i < segments; i++)
            {
                int bottom = (ring * columns) + i;
                int top = bottom + columns;

                // The band touching a pole has one corner on it: a single triangle.
                if (ring < rings - 1)
                {
                    b.AddTriangle(bottom, top, top + 1);
                }

                if (ring > 0)
                {
                    b.AddTriangle(bottom, top + 1, bottom + 1);
                }
            }
        }

        return b.Build("Sphere");
    }

    /// <summary>A 1×1 quad in the XY plane through the origin, facing −z.</summary>
    public static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, -Vector3.UnitZ, EngineMath.Up);
        return b.Build("Quad");
    }

    /// <summary>Unit direction in the XZ plane at a fraction of a full turn; the turn runs from +x towards +z.</summary>
    private static Vector3 RingDirection(float turn)
    {
        float angle = turn * 2f * MathF.PI;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static void AddCap(MeshBuilder b, int segments, float radius, float y, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int ringStart = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            Vector3 d = RingDirection((float)i / segments);
            b.AddVertex((d * radius) + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (d.X * 0.5f), 0.5f + (d.Z * 0.5f)));
        }

        for (int i = 0; i < segments; i++)
        {
            int current = ringStart + i;
            int next = ringStart + ((i + 1) % segments);

            // The ring turns from +x towards +z, which is clockwise seen from below.
            if (normal.Y > 0f)
            {
                b.AddTriangle(center, next, current);
            }
            else
            {
                b.AddTriangle(center, current, next);
            }
        }
    }
}
