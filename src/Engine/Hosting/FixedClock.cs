using System;

namespace KyGF.Engine.Hosting;

/// <summary>
/// A clock that advances by the same step every frame, for repeatable runs. When
/// <see cref="Paced"/>, it plays a machine instead whose frames take <see cref="StepSeconds"/>
/// of work and then wait for the frame rate's pace, and whose pauses let time pass: the
/// frame loop's rules can then be followed frame by frame without a window.
/// </summary>
public sealed class FixedClock : IFrameClock
{
    private int _framesPerSecond;

    public FixedClock(float stepSeconds)
    {
        StepSeconds = stepSeconds;
    }

    public float StepSeconds { get; set; }

    /// <summary>Whether frames are held to the frame rate and pauses pass time.</summary>
    public bool Paced { get; set; }

    /// <summary>The pace asked for last; 0 when frames are not held.</summary>
    public int FrameRate => _framesPerSecond;

    /// <summary>Real seconds that went by in pauses.</summary>
    public double PausedSeconds { get; private set; }

    /// <summary>How many pauses were taken.</summary>
    public int Pauses { get; private set; }

    public bool IsFixedStep => !Paced;

    public float NextFrameSeconds() =>
        Paced && _framesPerSecond > 0 ? Math.Max(StepSeconds, 1f / _framesPerSecond) : StepSeconds;

    public void SetFrameRate(int framesPerSecond) => _framesPerSecond = Math.Max(0, framesPerSecond);

    public void Pause(float seconds)
    {
        if (Paced)
        {
            PausedSeconds += seconds;
            Pauses++;
        }
    }
}
