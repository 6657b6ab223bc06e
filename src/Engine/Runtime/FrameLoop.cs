using System;
using System.Threading;
using KyGF.Engine.Hosting;

namespace KyGF.Engine;

/// <summary>
/// The frame loop every host drives, one <see cref="Tick"/> per pass: it takes the frame's
/// time from the host's clock (the runtime scales it by the time scale), counting a real
/// frame longer than <see cref="MaxFrameSeconds"/> (the window was dragged, the machine
/// slept) as that long so the game never jumps, holds frames to
/// <see cref="TargetFrameRate"/>, and while the game is in the background runs it at
/// <see cref="BackgroundFrameRate"/> or, when it does not <see cref="RunInBackground"/>, waits
/// instead of stepping. A fixed-step clock is a repeatable run, neither paced nor held. The
/// loop ends with <see cref="Shutdown"/>, the last chance to save.
/// </summary>
public sealed class FrameLoop
{
    public const int DefaultFrameRate = 60;

    /// <summary>Frames per second at the most while the game is in the background.</summary>
    public const int BackgroundFrameRate = 10;

    public const int MaxFrameRate = 1000;

    /// <summary>Real seconds one frame of a real-time clock covers at the most.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly EngineRuntime _runtime;
    private int _targetFrameRate = DefaultFrameRate;
    private int _shutDown;

    internal FrameLoop(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Raised once, when the loop shuts down: the last moment to persist anything.</summary>
    public event Action? ShuttingDown;

    /// <summary>Frames per second aimed for while the game is in the foreground, from 1 to <see cref="MaxFrameRate"/>.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Clamp(value, 1, MaxFrameRate);
    }

    /// <summary>Whether the game keeps running, at the lower rate, while it is in the background.</summary>
    public bool RunInBackground { get; set; } = true;

    public bool IsShutDown => Volatile.Read(ref _shutDown) != 0;

    /// <summary>Whether the host said, at the last pass of the loop, that the game is in the background.</summary>
    public bool IsInBackground { get; private set; }

    /// <summary>The pace of frames in the foreground or the background.</summary>
    public int FrameRateFor(bool inBackground) =>
        inBackground ? Math.Min(_targetFrameRate, BackgroundFrameRate) : _targetFrameRate;

    /// <summary>One pass of the loop: a frame, or a wait while the game sits in the background.</summary>
    public FrameResult Tick(bool inBackground)
    {
        if (IsShutDown)
        {
            return FrameResult.Stopped;
        }

        IsInBackground = inBackground;
        IFrameClock clock = _runtime.Host.Clock;
        bool realTime = !clock.IsFixedStep;
        if (realTime)
        {
            if (inBackground && !RunInBackground)
            {
                clock.Pause(1f / BackgroundFrameRate);
                return FrameResult.Waited;
            }

            clock.SetFrameRate(FrameRateFor(inBackground));
        }

        try
        {
            float seconds = clock.NextFrameSeconds();
            _runtime.Step(realTime ? Math.Min(seconds, MaxFrameSeconds) : seconds);
        }
        catch (Exception e)
        {
            // The engine guards game code; what escapes is the host's own fault, and the
            // saves matter more than the rest of the run.
            ConsoleLog.Exception(e, $"frame {Time.FrameCount}");
            Shutdown();
            return FrameResult.Failed;
        }

        return FrameResult.Stepped;
    }

    /// <summary>
    /// Ends the loop once, from whichever thread asks first (a crash may come from any):
    /// every <see cref="ShuttingDown"/> handler runs, a failing one logged.
    /// </summary>
    public void Shutdown()
    {
        if (Interlocked.Exchange(ref _shutDown, 1) != 0)
        {
            return;
        }

        if (ShuttingDown is not { } handlers)
        {
            return;
        }

        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, "the shutdown");
            }
        }
    }
}
