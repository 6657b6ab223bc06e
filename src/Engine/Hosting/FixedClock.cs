namespace KyGF.Engine.Hosting;

/// <summary>A clock that advances by the same step every frame, for repeatable runs.</summary>
public sealed class FixedClock : IFrameClock
{
    public FixedClock(float stepSeconds)
    {
        StepSeconds = stepSeconds;
    }

    public float StepSeconds { get; set; }

    public float NextFrameSeconds() => StepSeconds;
}
