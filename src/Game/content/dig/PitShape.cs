using System;

namespace KyGF;

/// <summary>
/// The measures of a shaft, shared by the pit, its wall fragments and the ground around it.
/// The pit's origin is the top of the brick column's back edge; the column grows towards −z
/// (the camera) and to both sides as the map level scales it. The shaft is cut open at the
/// front, so the camera looks into it like into a cross-section.
/// </summary>
internal static class PitShape
{
    /// <summary>Room between the column and the walls.</summary>
    public const float Gap = 0.35f;

    /// <summary>How far the walls reach behind the column's back edge.</summary>
    public const float BackWall = 0.4f;

    /// <summary>The thickness of the outermost wall.</summary>
    public const float Thickness = 0.8f;

    /// <summary>How far the walls reach in front of the widest column.</summary>
    public const float FrontRoom = 1.2f;

    /// <summary>The inner face of the side walls for a column of <paramref name="scale"/>.</summary>
    public static float InnerHalfWidth(float scale) => (BrickTemplate.Width * 0.5f * scale) + Gap;

    /// <summary>The outer face of the side walls of a shaft whose widest column has <paramref name="widest"/>.</summary>
    public static float OuterHalfWidth(float widest) => InnerHalfWidth(widest) + Thickness;

    /// <summary>Where the cut-open front of the shaft lies (a negative z).</summary>
    public static float FrontLine(float widest) => -((BrickTemplate.Width + 0.2f) * widest) - FrontRoom;

    /// <summary>The widest column scale among <paramref name="levels"/>, at least 1.</summary>
    public static float Widest(PitLevel[] levels)
    {
        float widest = 1f;
        foreach (PitLevel level in levels)
        {
            widest = Math.Max(widest, level.WidestScale);
        }

        return widest;
    }
}
