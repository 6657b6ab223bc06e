namespace KyGF.Engine;

/// <summary>The running game's frame-loop settings, as the game and the framework see them.</summary>
public static class Application
{
    /// <summary>Frames per second aimed for in the foreground, from 1 to <see cref="FrameLoop.MaxFrameRate"/>.</summary>
    public static int TargetFrameRate
    {
        get => EngineRuntime.Current?.Loop.TargetFrameRate ?? FrameLoop.DefaultFrameRate;
        set
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Loop.TargetFrameRate = value;
            }
        }
    }

    /// <summary>Whether the game keeps running, at the lower rate, while it is in the background.</summary>
    public static bool RunInBackground
    {
        get => EngineRuntime.Current?.Loop.RunInBackground ?? true;
        set
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Loop.RunInBackground = value;
            }
        }
    }

    /// <summary>Whether the game's window is in the background (not focused, or minimised).</summary>
    public static bool IsInBackground => EngineRuntime.Current?.Loop.IsInBackground ?? false;
}
