/*
 * Grows point by point from inverted infinite limits, so the first point sets all four edges
 * without a special case.
 */
using System;

namespace KyGF.Desktop;

/// <summary>The smallest rectangle around a set of points; empty until the first one.</summary>
internal struct LocalBounds
{
    /// <summary>
    /// Runs the initialisers below; default(LocalBounds) skips them and counts as holding the point
    /// (0, 0), not as empty.
    /// </summary>
    public LocalBounds()
    {
    }

    public float MinX { get; private set; } = float.PositiveInfinity;

    public float MinY { get; private set; } = float.PositiveInfinity;

    public float MaxX { get; private set; } = float.NegativeInfinity;

    public float MaxY { get; private set; } = float.NegativeInfinity;

    public readonly bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public void Add(float x, float y)
    {
        MinX = MathF.Min(MinX, x);
        MinY = MathF.Min(MinY, y);
        MaxX = MathF.Max(MaxX, x);
        MaxY = MathF.Max(MaxY, y);
    }
}
