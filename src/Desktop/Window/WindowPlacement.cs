namespace KyGF.Desktop;

/// <summary>Where the window was and how big, in screen pixels, when it was last a normal window.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height);
