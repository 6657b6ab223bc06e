namespace KyGF.Engine;

/// <summary>
/// The play area in pixels. Screen points have their origin at the bottom-left corner of
/// the play area, x to the right and y up.
/// </summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current?.ScreenWidth ?? 0;

    public static int Height => EngineRuntime.Current?.ScreenHeight ?? 0;
}
