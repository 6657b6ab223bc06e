/*
 * Draws what TextPainter.Walk reports, inside the Painter2D batch that TextPainter.Draw begins
 * with the font's texture and ends after the walk; Box switches textures midway and must leave a
 * font batch open again.
 */
using System;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>Draws glyph quads from the font's texture, and missing-glyph boxes in plain colour, through a text frame.</summary>
internal readonly struct GlyphDrawingPen : IGlyphPen
{
    private readonly uint _fontTexture;
    private readonly TextFrame _frame;
    private readonly Color _color;

    public GlyphDrawingPen(FontAtlas font, in TextFrame frame, Color color)
    {
        _fontTexture = font.TextureId;
        _frame = frame;
        _color = color;
    }

    /// <summary>
    /// Local y points up, so y0 is the bottom edge and pairs with VBottom.
    /// </summary>
    public void Glyph(float x0, float y0, float x1, float y1, in GlyphMetrics glyph) =>
        Painter2D.Quad(_frame.Map(x0, y0), _frame.Map(x0, y1), _frame.Map(x1, y1), _frame.Map(x1, y0), glyph.U0, glyph.VBottom, glyph.U1, glyph.VTop, _color);

    // The hollow box that stands in for a missing glyph.
    public void Box(float left, float top, float size)
    {
        float w = TextPainter.BoxWidth * size;
        float h = TextPainter.BoxHeight * size;
        // A fourteenth of the size but at least 1 unit: size 28 gives 2, size 10 gives 1.
        float t = MathF.Max(1f, size / 14f);
        float bottom = top - h;
        Painter2D.End();
        Painter2D.Begin(Painter2D.WhiteTexture);
        Edge(left, bottom, left + w, bottom + t);
        Edge(left, top - t, left + w, top);
        // The sides stop short of the top and bottom edges, so a translucent colour is not blended
        // twice at the corners.
        Edge(left, bottom + t, left + t, top - t);
        Edge(left + w - t, bottom + t, left + w, top - t);
        Painter2D.End();
        Painter2D.Begin(_fontTexture);
    }

    private void Edge(float x0, float y0, float x1, float y1) =>
        Painter2D.Quad(_frame.Map(x0, y0), _frame.Map(x0, y1), _frame.Map(x1, y1), _frame.Map(x1, y0), 0f, 0f, 1f, 1f, _color);
}
