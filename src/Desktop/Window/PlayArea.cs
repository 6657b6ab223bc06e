using System;
using System.Numerics;

namespace KyGF.Desktop;

/// <summary>
/// The portrait part of the window the game draws in. A window wider or taller than the
/// allowed aspect range gets bars on the sides or above and below; the play area sits in
/// the middle. Window points have their origin at the top-left, screen points at the
/// play area's bottom-left.
/// </summary>
internal readonly record struct PlayArea(int Left, int Top, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>The narrowest play area, as width over height.</summary>
    public const float MinAspect = 0.45f;

    /// <summary>The widest play area, as width over height.</summary>
    public const float MaxAspect = 0.75f;

    public static PlayArea Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float aspect = (float)w / h;
        if (aspect > MaxAspect)
        {
            int width = Math.Max(1, (int)MathF.Round(h * MaxAspect));
            return new PlayArea((w - width) / 2, 0, width, h, w, h);
        }

        if (aspect < MinAspect)
        {
            int height = Math.Max(1, (int)MathF.Round(w / MinAspect));
            return new PlayArea(0, (h - height) / 2, w, height, w, h);
        }

        return new PlayArea(0, 0, w, h, w, h);
    }

    /// <summary>The bottom edge of the play area in window pixels from the window's bottom, as OpenGL counts rows.</summary>
    public int BottomFromWindowBottom => WindowHeight - (Top + Height);

    /// <summary>The screen point of a window point; points in the bars fall outside 0..Width and 0..Height.</summary>
    public Vector2 ToScreenPoint(Vector2 windowPoint) => new(windowPoint.X - Left, Top + Height - windowPoint.Y);
}
