using System.Numerics;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// Where a text block lies on screen: the screen point of its local origin and the screen
/// vectors of one local unit along x and y, so rotated and scaled rectangles take their
/// text along.
/// </summary>
internal readonly record struct TextFrame(Vector2 Origin, Vector2 XAxis, Vector2 YAxis)
{
    /// <summary>Local units are screen pixels.</summary>
    public static TextFrame Screen => new(Vector2.Zero, Vector2.UnitX, EngineMath.Up2);

    public Vector2 Map(float x, float y) => Origin + (XAxis * x) + (YAxis * y);
}
