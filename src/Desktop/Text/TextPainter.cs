using System;
using System.Text;
using KyGF.Engine;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// Draws and measures single lines of text with a font atlas, in play-area pixels (y up).
/// A character the atlas lacks is drawn as a hollow box, and logged the first time.
/// </summary>
internal static class TextPainter
{
    private const float BoxWidth = 0.6f;
    private const float BoxHeight = 0.7f;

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
            if (Rune.IsControl(rune))
            {
                continue;
            }

            width += font.TryGetGlyph(rune.Value, out GlyphMetrics g) ? g.Advance * scale : (BoxWidth + 0.1f) * size;
        }

        return width;
    }

    /// <summary>Draws a line whose box of height <paramref name="size"/> has its top-left corner at (x, top); answers its width.</summary>
    public static float Draw(FontAtlas font, ReadOnlySpan<char> text, float x, float top, float size, Color color)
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
                float y1 = top - (g.OffsetY * scale);
                Painter2D.Quad(x0, y1 - (g.Height * scale), x0 + (g.Width * scale), y1, g.U0, g.VBottom, g.U1, g.VTop, color);
                pen += g.Advance * scale;
                continue;
            }

            if (font.ReportMissing(rune.Value))
            {
                ConsoleLog.Warning($"The font '{font.Name}' has no glyph for '{rune}' (U+{rune.Value:X4}); it shows as a box.");
            }

            Painter2D.End();
            float boxTop = top - ((1f - BoxHeight) * 0.5f * size);
            Painter2D.FrameRect(pen + (0.05f * size), boxTop - (BoxHeight * size), BoxWidth * size, BoxHeight * size, MathF.Max(1f, size / 14f), color);
            Painter2D.Begin(font.TextureId);
            pen += (BoxWidth + 0.1f) * size;
        }

        Painter2D.End();
        return pen - x;
    }
}
