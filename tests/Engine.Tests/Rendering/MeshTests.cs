/*
 * Exercises the built-in meshes and the rules for changing a mesh: winding, normals, texture
 * coordinates, bounds, version numbers and the read-only state. Triangles wind clockwise as seen
 * from their front, and Mesh.FaceNormal turns that winding into a direction, which the tests
 * compare with where each face should look. The shape tests only read the shared primitives, since
 * those refuse changes; tests that alter a mesh create their own.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Attribute rows can carry only constants, so they name a mesh and this turns the name into
    /// one. A name that is not listed gives the quad.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "cube" => MeshPrimitives.Cube,
        "cylinder" => MeshPrimitives.Cylinder,
        "thin cylinder" => MeshPrimitives.CreateCylinder(3),
        "sphere" => MeshPrimitives.Sphere,
        "coarse sphere" => MeshPrimitives.CreateSphere(3, 2),
        _ => MeshPrimitives.Quad,
    };

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData("cube")]
    [InlineData("cylinder")]
    [InlineData("thin cylinder")]
    [InlineData("sphere")]
    [InlineData("coarse sphere")]
    public void Every_triangle_of_a_closed_primitive_faces_outward_and_agrees_with_its_vertex_normals(string name)
    {
        Mesh mesh = Primitive(name);
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<int> t = mesh.Triangles;
        // Four triangles are the fewest that can close a solid, so this also keeps an empty mesh
        // from passing the loop without a single check.
        Assert.True(t.Length >= 12);
        // Each run of three indices is one triangle, and its order fixes the side it faces.
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            Vector3 centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(face != Vector3.Zero, $"triangle {i / 3} of the {name} is degenerate");
            // The primitives are convex and centred on the origin, so the line from the origin to
            // a triangle's centroid points outward, and an outward face has a positive product
            // with it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {i / 3} of the {name} faces inward");
            for (int k = 0; k < 3; k++)
            {
                // Smooth normals differ from the flat face normal on round shapes, so they need
                // only lie on the same side of the face, not equal it.
                Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0f, $"vertex normal of triangle {i / 3} of the {name} points away from its face");
            }
        }
    }

    [Fact]
    public void The_quad_faces_a_default_camera_and_shows_its_texture_unmirrored()
    {
        Mesh quad = MeshPrimitives.Quad;
        ReadOnlySpan<Vector3> v = quad.Vertices;
        ReadOnlySpan<int> t = quad.Triangles;
        Assert.Equal(6, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            // A default camera looks along +z, so a face it can see has to point back at it along
            // -z.
            Near(-Vector3.UnitZ, Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]));
        }

        // Seen from a camera looking along +z, x is to the right and y up: texture u and v follow them.
        for (int i = 0; i < v.Length; i++)
        {
            // The lower left corner (-0.5, -0.5) takes (0, 0) and the upper right (0.5, 0.5) takes
            // (1, 1). A flipped axis would show the texture mirrored.
            Assert.Equal(new Vector2(v[i].X + 0.5f, v[i].Y + 0.5f), quad.UV[i]);
            Near(-Vector3.UnitZ, quad.Normals[i]);
        }
    }

    /// <summary>
    /// The quad is flat, so its size along z is 0 while the others fill the box on all three axes.
    /// </summary>
    [Theory]
    [InlineData("cube", 1f, 1f, 1f)]
    [InlineData("cylinder", 1f, 1f, 1f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    [InlineData("quad", 1f, 1f, 0f)]
    public void Primitives_are_centred_and_fit_the_unit_box(string name, float x, float y, float z)
    {
        Bounds bounds = Primitive(name).Bounds;
        Near(Vector3.Zero, bounds.Center);
        Near(new Vector3(x, y, z), bounds.Size);
    }

    [Fact]
    public void Triangles_without_normals_get_normals_from_the_clockwise_winding()
    {
        Vector3[] vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)];
        // For the first triangle the edges are (0, 1, 0) and (1, 0, 0), whose cross product is (0,
        // 0, -1). The second, 2-1-3, winds the same way, so the vertices shared by both get the
        // same normal.
        Mesh mesh = Mesh.FromTriangles("wedge", vertices, [0, 1, 2, 2, 1, 3]);
        Assert.Equal(1, mesh.Version);
        foreach (Vector3 normal in mesh.Normals)
        {
            Near(-Vector3.UnitZ, normal);
        }

        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Size);
        Assert.False(mesh.HasColors);
    }

    [Fact]
    public void Every_change_raises_the_version_and_a_rejected_one_does_not()
    {
        // A mesh of its own is needed here, because the shared quad would refuse each change.
        Mesh mesh = MeshPrimitives.CreateQuad();
        int version = mesh.Version;
        var colors = new Color[mesh.VertexCount];
        Array.Fill(colors, Color.Red);

        Assert.True(mesh.SetColors(colors));
        Assert.Equal(version + 1, mesh.Version);
        Assert.True(mesh.HasColors);

        // One colour for four vertices is refused: the array needs one entry per vertex.
        Assert.False(mesh.SetColors(new Color[1]));
        // Index 3 points past the last of three vertices.
        Assert.False(mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, EngineMath.Up], [0, 1, 3]));
        // Two indices do not make a whole triangle.
        Assert.False(mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, EngineMath.Up], [0, 1]));
        Assert.Equal(version + 1, mesh.Version);
        // The refused calls left the old geometry in place, not just the version, so a mesh is
        // never half changed.
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "Mesh 'Quad' was not changed"));

        Assert.True(mesh.SetGeometry([Vector3.Zero, EngineMath.Up, Vector3.UnitX], [0, 1, 2]));
        Assert.Equal(version + 2, mesh.Version);
        // New geometry drops the old colours; four colours would no longer match three vertices.
        Assert.False(mesh.HasColors);
    }

    [Fact]
    public void Shared_primitives_refuse_changes_while_created_ones_accept_them()
    {
        Mesh shared = MeshPrimitives.Cube;
        int version = shared.Version;
        Assert.True(shared.IsReadOnly);
        Assert.Same(shared, MeshPrimitives.Cube);
        // The array has the right length, so only the read-only state can be the cause of the
        // refusal.
        Assert.False(shared.SetColors(new Color[shared.VertexCount]));
        Assert.Equal(version, shared.Version);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Mesh 'Cube' is shared"));

        // Built from the same shape but owned by the caller, so the same call succeeds.
        Mesh own = MeshPrimitives.CreateCube();
        Assert.False(own.IsReadOnly);
        Assert.True(own.SetColors(new Color[own.VertexCount]));
    }
}
