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
    private const float BoxWidth = 0.6f;
    private const float BoxHeight = 0.7f;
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
        float scale = size / FontAtlas.BaseSize;
        float pen = x;
        Painter2D.Begin(font.TextureId);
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
                float x0 = pen + (g.OffsetX * scale);
                float x1 = x0 + (g.Width * scale);
                float y1 = top - (g.OffsetY * scale);
                float y0 = y1 - (g.Height * scale);
                Painter2D.Quad(frame.Map(x0, y0), frame.Map(x0, y1), frame.Map(x1, y1), frame.Map(x1, y0), g.U0, g.VBottom, g.U1, g.VTop, color);
                pen += g.Advance * scale;
                continue;
            }

            if (font.ReportMissing(rune.Value))
            {
                ConsoleLog.Warning($"The font '{font.Name}' has no glyph for '{rune}' (U+{rune.Value:X4}); it shows as a box.");
            }

            Painter2D.End();
            DrawBox(frame, pen + (0.05f * size), top - ((1f - BoxHeight) * 0.5f * size), size, color);
            Painter2D.Begin(font.TextureId);
            pen += BoxAdvance * size;
        }

        Painter2D.End();
    }

    // The hollow box that stands in for a missing glyph.
    private static void DrawBox(in TextFrame frame, float left, float top, float size, Color color)
    {
        float w = BoxWidth * size;
        float h = BoxHeight * size;
        float t = MathF.Max(1f, size / 14f);
        float bottom = top - h;
        Painter2D.Begin(Painter2D.WhiteTexture);
        Edge(frame, left, bottom, left + w, bottom + t, color);
        Edge(frame, left, top - t, left + w, top, color);
        Edge(frame, left, bottom + t, left + t, top - t, color);
        Edge(frame, left + w - t, bottom + t, left + w, top - t, color);
        Painter2D.End();
    }

    private static void Edge(in TextFrame frame, float x0, float y0, float x1, float y1, Color color) =>
        Painter2D.Quad(frame.Map(x0, y0), frame.Map(x0, y1), frame.Map(x1, y1), frame.Map(x1, y0), 0f, 0f, 1f, 1f, color);
}
