namespace KyGF.Engine;

/// <summary>The engine's frame clock.</summary>
public static class Time
{
    /// <summary>Game seconds of this frame: real seconds times <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => EngineRuntime.Current?.Time.DeltaTime ?? 0f;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime => EngineRuntime.Current?.Time.UnscaledDeltaTime ?? 0f;

    /// <summary>Game seconds since the run started.</summary>
    public static float TimeSinceStartup => (float)(EngineRuntime.Current?.Time.ScaledTime ?? 0d);

    /// <summary>Real seconds since the run started.</summary>
    public static float RealtimeSinceStartup => (float)(EngineRuntime.Current?.Time.UnscaledTime ?? 0d);

    /// <summary>Game seconds since the last scene finished loading.</summary>
    public static float TimeSinceLevelLoad
    {
        get
        {
            TimeState? t = EngineRuntime.Current?.Time;
            return t is null ? 0f : (float)(t.ScaledTime - t.LevelLoadedAt);
        }
    }

    /// <summary>Frames started since the run began; the first frame is 1.</summary>
    public static int FrameCount => EngineRuntime.Current?.Time.FrameCount ?? 0;

    /// <summary>Speed of game time against real time; a negative value is stored as 0.</summary>
    public static float TimeScale
    {
        get => EngineRuntime.Current?.Time.TimeScale ?? 1f;
        set
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Time.TimeScale = value;
            }
        }
    }
}
