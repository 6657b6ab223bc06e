using System;
using System.Diagnostics;
using KyGF.Engine.Hosting;

namespace KyGF.Desktop;

/// <summary>
/// Real time between frames, or a fixed step for repeatable runs. A real frame longer than
/// a quarter second (the window was dragged, the machine slept) counts as a quarter second,
/// so the game never jumps.
/// </summary>
internal sealed class WindowClock : IFrameClock
{
    public const float MaxFrameSeconds = 0.25f;

    private readonly float? _fixedStep;
    private long _last;

    public WindowClock(float? fixedStep)
    {
        _fixedStep = fixedStep;
    }

    public float NextFrameSeconds()
    {
        if (_fixedStep is float step)
        {
            return step;
        }

        long now = Stopwatch.GetTimestamp();
        float seconds = _last == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return Math.Clamp(seconds, 0f, MaxFrameSeconds);
    }

    /// <summary>Forgets the time of the last frame, so a pause does not count as a frame.</summary>
    public void Restart() => _last = 0;
}
