namespace KyGF.Desktop;

/// <summary>
/// Where one glyph sits in a font atlas and how it is placed on a line, in pixels of the
/// atlas's base size: offsets from the pen at the line's top edge (downwards), the advance
/// to the next pen position, and the texture coordinates of its top and bottom edges.
/// </summary>
internal readonly record struct GlyphMetrics(
    float OffsetX,
    float OffsetY,
    float Width,
    float Height,
    float Advance,
    float U0,
    float VTop,
    float U1,
    float VBottom);
