/*
 * Checks how GpuMesh tells flat-shaded meshes from others, first on the built-in primitives, then
 * on two hand-made triangles.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class FlatShadingTests
{
    [Fact]
    public void Boxes_and_quads_are_flat_and_a_sphere_is_not()
    {
        Assert.True(GpuMesh.IsFlatShaded(MeshPrimitives.Cube));
        Assert.True(GpuMesh.IsFlatShaded(MeshPrimitives.Quad));
        Assert.False(GpuMesh.IsFlatShaded(MeshPrimitives.Sphere));
    }

    [Fact]
    public void A_triangle_with_a_colour_of_its_own_at_one_corner_is_not_flat()
    {
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, EngineMath.Up];
        Vector3[] normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        int[] triangle = [0, 1, 2];
        var plain = new Mesh("plain");
        plain.SetGeometry(corners, triangle, normals, colors: new[] { Color.White, Color.White, Color.White });
        var graded = new Mesh("graded");
        // Corners, indices and normals are the same objects as in the plain mesh; only the third
        // corner is red instead of white, so the colour alone must turn the answer to false.
        graded.SetGeometry(corners, triangle, normals, colors: new[] { Color.White, Color.White, new Color(1f, 0f, 0f) });
        Assert.True(GpuMesh.IsFlatShaded(plain));
        Assert.False(GpuMesh.IsFlatShaded(graded));
    }
}
