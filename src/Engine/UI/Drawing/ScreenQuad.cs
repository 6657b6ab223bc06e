using System;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>Four corners in screen pixels (origin bottom-left), in the order of <see cref="RectTransform.GetWorldCorners"/>.</summary>
public readonly record struct ScreenQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>Whether the point lies inside the quad or on its edge; a quad without area contains nothing.</summary>
    public bool Contains(Vector2 point)
    {
        float a = Side(BottomLeft, TopLeft, point);
        float b = Side(TopLeft, TopRight, point);
        float c = Side(TopRight, BottomRight, point);
        float d = Side(BottomRight, BottomLeft, point);
        bool allRight = a <= 0f && b <= 0f && c <= 0f && d <= 0f;
        bool allLeft = a >= 0f && b >= 0f && c >= 0f && d >= 0f;
        return (allRight || allLeft) && MathF.Abs(DoubleArea) > 1e-6f;
    }

    /// <summary>Twice the signed area, from the shoelace formula.</summary>
    private float DoubleArea =>
        Cross(BottomLeft, TopLeft) + Cross(TopLeft, TopRight) + Cross(TopRight, BottomRight) + Cross(BottomRight, BottomLeft);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float Side(Vector2 from, Vector2 to, Vector2 point) =>
        ((to.X - from.X) * (point.Y - from.Y)) - ((to.Y - from.Y) * (point.X - from.X));
}
