namespace KyGF.Engine.Hosting;

/// <summary>Tells the engine how much real time the next frame covers, and holds frames to a pace.</summary>
public interface IFrameClock
{
    /// <summary>
    /// Whether every frame covers the same fixed step: such a run is repeatable, so the frame
    /// loop neither paces it nor lets it wait in the background.
    /// </summary>
    bool IsFixedStep { get; }

    /// <summary>Real seconds since the previous frame (a fixed step for deterministic runs).</summary>
    float NextFrameSeconds();

    /// <summary>Makes the coming frames last at least a 1/<paramref name="framesPerSecond"/> of real time.</summary>
    void SetFrameRate(int framesPerSecond);

    /// <summary>Lets <paramref name="seconds"/> of real time pass without a frame; the pause does not count toward the next frame.</summary>
    void Pause(float seconds);
}
