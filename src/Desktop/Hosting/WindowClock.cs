using System;
using System.Diagnostics;
using System.Threading;
using KyGF.Engine.Hosting;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// Real time between frames, or a fixed step for repeatable runs. The window holds frames
/// to their pace at the end of each frame.
/// </summary>
internal sealed class WindowClock : IFrameClock
{
    private readonly float? _fixedStep;
    private long _last;

    public WindowClock(float? fixedStep)
    {
        _fixedStep = fixedStep;
    }

    /// <summary>The window that paces the frames, once it is open.</summary>
    public GameWindow? Window { get; set; }

    public bool IsFixedStep => _fixedStep is not null;

    public float NextFrameSeconds()
    {
        if (_fixedStep is float step)
        {
            return step;
        }

        long now = Stopwatch.GetTimestamp();
        float seconds = _last == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return seconds;
    }

    public void SetFrameRate(int framesPerSecond) => Window?.SetFrameRate(framesPerSecond);

    // The window's events still flow while the game sleeps, so it sees the focus come back.
    public void Pause(float seconds)
    {
        Raylib.PollInputEvents();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        _last = 0;
    }
}
