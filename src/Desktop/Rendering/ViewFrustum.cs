using System;
using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Desktop;

/// <summary>
/// The six planes of what a camera sees, taken from its row-vector view-projection matrix,
/// to leave out objects wholly outside before they reach the graphics driver. The test is
/// conservative: an object whose placed bounding box touches the view is kept.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var x = new Vector4(viewProjection.M11, viewProjection.M21, viewProjection.M31, viewProjection.M41);
        var y = new Vector4(viewProjection.M12, viewProjection.M22, viewProjection.M32, viewProjection.M42);
        var z = new Vector4(viewProjection.M13, viewProjection.M23, viewProjection.M33, viewProjection.M43);
        var w = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        _left = Normalized(w + x);
        _right = Normalized(w - x);
        _bottom = Normalized(w + y);
        _top = Normalized(w - y);
        _near = Normalized(w + z);
        _far = Normalized(w - z);
    }

    /// <summary>Whether any part of <paramref name="bounds"/>, placed by <paramref name="world"/>, may be in view.</summary>
    public bool MaySee(in Bounds bounds, in Matrix4x4 world)
    {
        var centre = new Vector4(Vector3.Transform(bounds.Center, world), 1f);

        // The box's edges in the world, each half as long as the box: the matrix's rows scaled by the extents, shear included.
        Vector3 extents = bounds.Extents;
        var x = new Vector3(world.M11, world.M12, world.M13) * extents.X;
        var y = new Vector3(world.M21, world.M22, world.M23) * extents.Y;
        var z = new Vector3(world.M31, world.M32, world.M33) * extents.Z;
        return Touches(_left, centre, x, y, z)
            && Touches(_right, centre, x, y, z)
            && Touches(_bottom, centre, x, y, z)
            && Touches(_top, centre, x, y, z)
            && Touches(_near, centre, x, y, z)
            && Touches(_far, centre, x, y, z);
    }

    // Whether the placed box reaches the inner side of the plane: its centre's distance against how far the box spans along the normal.
    private static bool Touches(in Vector4 plane, in Vector4 centre, in Vector3 x, in Vector3 y, in Vector3 z)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = MathF.Abs(Vector3.Dot(normal, x)) + MathF.Abs(Vector3.Dot(normal, y)) + MathF.Abs(Vector3.Dot(normal, z));
        return Vector4.Dot(plane, centre) >= -reach;
    }

    // Scales a plane so its normal has unit length, making the dot product a distance; a degenerate plane keeps everything.
    private static Vector4 Normalized(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }
}
