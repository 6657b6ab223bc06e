namespace KyGF.Desktop;

/// <summary>What a walk along a line of text does with each glyph quad and each box for a missing glyph, in the line's local units.</summary>
internal interface IGlyphPen
{
    /// <summary>A glyph whose quad spans (x0, y0) to (x1, y1).</summary>
    void Glyph(float x0, float y0, float x1, float y1, in GlyphMetrics glyph);

    /// <summary>The hollow box of a missing glyph, its top-left corner at (left, top), for text of <paramref name="size"/> pixels.</summary>
    void Box(float left, float top, float size);
}
