using System;
using System.Text;
using KyGF.Engine;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// Draws and measures single lines of text with a font atlas. A character the atlas lacks
/// is drawn as a hollow box, and logged the first time.
/// </summary>
internal static class TextPainter
{
    public const float BoxWidth = 0.6f;
    public const float BoxHeight = 0.7f;

    private const float BoxAdvance = BoxWidth + 0.1f;

    /// <summary>Width of a line at <paramref name="size"/> pixels.</summary>
    public static float Measure(FontAtlas font, ReadOnlySpan<char> text, float size)
    {
        float scale = size / FontAtlas.BaseSize;
        float width = 0f;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            i += used;
            if (!Rune.IsControl(rune))
            {
                width += font.TryGetGlyph(rune.Value, out GlyphMetrics g) ? g.Advance * scale : BoxAdvance * size;
            }
        }

        return width;
    }

    /// <summary>Draws a line in screen pixels whose box of height <paramref name="size"/> has its top-left corner at (x, top).</summary>
    public static void Draw(FontAtlas font, ReadOnlySpan<char> text, float x, float top, float size, Color color) =>
        Draw(font, text, TextFrame.Screen, x, top, size, color);

    /// <summary>Draws a line in the local units of <paramref name="frame"/>, its box's top-left corner at (x, top).</summary>
    public static void Draw(FontAtlas font, ReadOnlySpan<char> text, in TextFrame frame, float x, float top, float size, Color color)
    {
        var pen = new GlyphDrawingPen(font, frame, color);
        Painter2D.Begin(font.TextureId);
        Walk(font, text, x, top, size, ref pen);
        Painter2D.End();
    }

    /// <summary>Widens <paramref name="bounds"/> to everything <see cref="Draw(FontAtlas, ReadOnlySpan{char}, in TextFrame, float, float, float, Color)"/> would cover, in local units.</summary>
    public static void AddBounds(FontAtlas font, ReadOnlySpan<char> text, float x, float top, float size, ref LocalBounds bounds)
    {
        var pen = new GlyphBoundsPen(bounds);
        Walk(font, text, x, top, size, ref pen);
        bounds = pen.Bounds;
    }

    private static void Walk<TPen>(FontAtlas font, ReadOnlySpan<char> text, float x, float top, float size, ref TPen pen)
        where TPen : struct, IGlyphPen
    {
        float scale = size / FontAtlas.BaseSize;
        float penX = x;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            i += used;
            if (Rune.IsControl(rune))
            {
                continue;
            }

            if (font.TryGetGlyph(rune.Value, out GlyphMetrics g))
            {
                float x0 = penX + (g.OffsetX * scale);
                float x1 = x0 + (g.Width * scale);
                float y1 = top - (g.OffsetY * scale);
                float y0 = y1 - (g.Height * scale);
                pen.Glyph(x0, y0, x1, y1, g);
                penX += g.Advance * scale;
                continue;
            }

            if (font.ReportMissing(rune.Value))
            {
                ConsoleLog.Warning($"The font '{font.Name}' has no glyph for '{rune}' (U+{rune.Value:X4}); it shows as a box.");
            }

            pen.Box(penX + (0.05f * size), top - ((1f - BoxHeight) * 0.5f * size), size);
            penX += BoxAdvance * size;
        }
    }
}
