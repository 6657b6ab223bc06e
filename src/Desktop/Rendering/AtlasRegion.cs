namespace KyGF.Desktop;

/// <summary>A rectangle of whole texels in an atlas, from its bottom-left corner.</summary>
internal readonly record struct AtlasRegion(int X, int Y, int Width, int Height);
