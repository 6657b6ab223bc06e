using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF.Desktop;

/// <summary>
/// A small texture with a different colour in each quarter, so a test can tell that a
/// texture is drawn the right way up and the right way round, in 3D and on a canvas.
/// </summary>
public static class QuadrantPicture
{
    public static readonly Color BottomLeft = new(1f, 0f, 0f);
    public static readonly Color BottomRight = new(0f, 1f, 0f);
    public static readonly Color TopLeft = new(0f, 0f, 1f);
    public static readonly Color TopRight = new(1f, 1f, 1f);

    /// <summary>The one colour of the picture once the test scene repaints it.</summary>
    public static readonly Color Repainted = new(1f, 1f, 0f);

    public static Texture2D Create()
    {
        var texture = new Texture2D(8, 8, "quadrants") { Smooth = false };
        texture.Fill(static (x, y) => (x < 4, y < 4) switch
        {
            (true, true) => BottomLeft,
            (false, true) => BottomRight,
            (true, false) => TopLeft,
            _ => TopRight,
        });
        return texture;
    }

    /// <summary>The centres of the four quarters of a rectangle in its own plane: bottom-left, bottom-right, top-left, top-right.</summary>
    public static Vector3[] QuarterCentres(Vector3 centre, Vector3 right, Vector3 up) =>
    [
        centre - (right * 0.25f) - (up * 0.25f),
        centre + (right * 0.25f) - (up * 0.25f),
        centre - (right * 0.25f) + (up * 0.25f),
        centre + (right * 0.25f) + (up * 0.25f),
    ];
}
