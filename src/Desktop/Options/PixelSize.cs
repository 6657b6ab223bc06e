namespace KyGF.Desktop;

/// <summary>A width and height in pixels.</summary>
public readonly record struct PixelSize(int Width, int Height);
