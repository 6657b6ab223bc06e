/*
 * Holds the fixed colours that the painted sprites and the form texts share, so changing one value
 * recolours everything that reads it. Border derives an outline by darkening a fill, with red cut
 * slightly less than green and blue, which keeps it warm: Gold (1, 0.80, 0.22) gives about (1 *
 * 0.62, 0.464, 0.128). Its result is opaque whatever the fill's alpha, so a caller wanting a
 * translucent border sets alpha afterwards.
 */
using KyGF.Engine;

namespace KyGF;

/// <summary>The interface's colours: warm gold, one green accent for what can be bought, a desaturated gray for what cannot.</summary>
internal static class UIPalette
{
    public static readonly Color Gold = new(1f, 0.80f, 0.22f);
    public static readonly Color GoldDeep = new(0.86f, 0.56f, 0.10f);
    public static readonly Color GoldLight = new(1f, 0.93f, 0.55f);
    public static readonly Color Accent = new(0.33f, 0.78f, 0.36f);
    public static readonly Color AccentLight = new(0.55f, 0.90f, 0.50f);
    public static readonly Color Gray = new(0.60f, 0.60f, 0.63f);
    public static readonly Color Plate = new(0.20f, 0.15f, 0.22f, 0.82f);
    public static readonly Color Dock = new(0.27f, 0.20f, 0.17f);
    public static readonly Color PlateSelected = new(0.46f, 0.32f, 0.12f, 0.90f);
    public static readonly Color Cream = new(1f, 0.95f, 0.84f);
    public static readonly Color Sky = new(0.42f, 0.70f, 0.95f);
    public static readonly Color Danger = new(0.92f, 0.38f, 0.30f);
    public static readonly Color TextLight = new(1f, 0.98f, 0.93f);
    public static readonly Color TextMuted = new(0.86f, 0.86f, 0.88f);
    public static readonly Color TextDark = new(0.30f, 0.20f, 0.12f);
    /// <summary>
    /// The alpha of 0.45 applies to sprite shadows; UIBuilder replaces it with 0.7 for the dark
    /// copies under texts.
    /// </summary>
    public static readonly Color Shadow = new(0.08f, 0.05f, 0.04f, 0.45f);
    public static readonly Color Backdrop = new(0.05f, 0.04f, 0.08f, 0.6f);
    public static readonly Color Steel = new(0.72f, 0.75f, 0.80f);

    /// <summary>The darker border of a fill colour.</summary>
    public static Color Border(Color fill) => new(fill.R * 0.62f, fill.G * 0.58f, fill.B * 0.58f, 1f);
}
