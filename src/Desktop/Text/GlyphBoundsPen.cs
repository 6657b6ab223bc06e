/*
 * Starts from the bounds it is given and widens them as TextPainter.Walk reports each shape, so
 * AddBounds can carry one rectangle across several lines.
 */
namespace KyGF.Desktop;

/// <summary>Gathers the rectangle every glyph quad and missing-glyph box of a text covers.</summary>
internal struct GlyphBoundsPen : IGlyphPen
{
    public GlyphBoundsPen(LocalBounds bounds)
    {
        Bounds = bounds;
    }

    public LocalBounds Bounds { get; private set; }

    public void Glyph(float x0, float y0, float x1, float y1, in GlyphMetrics glyph)
    {
        // The property hands out a copy, so the widened struct must be stored back.
        LocalBounds b = Bounds;
        b.Add(x0, y0);
        b.Add(x1, y1);
        Bounds = b;
    }

    public void Box(float left, float top, float size)
    {
        LocalBounds b = Bounds;
        b.Add(left, top - (TextPainter.BoxHeight * size));
        b.Add(left + (TextPainter.BoxWidth * size), top);
        Bounds = b;
    }
}
