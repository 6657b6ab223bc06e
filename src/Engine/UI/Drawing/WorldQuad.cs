using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>Four corners in world space, in the order of <see cref="RectTransform.GetWorldCorners"/>.</summary>
public readonly record struct WorldQuad(Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight)
{
    /// <summary>The corners of <paramref name="rect"/> in a local space mapped by <paramref name="localToWorld"/>.</summary>
    public static WorldQuad Of(Rect rect, Matrix4x4 localToWorld) => new(
        Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), localToWorld),
        Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), localToWorld),
        Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), localToWorld),
        Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), localToWorld));
}
