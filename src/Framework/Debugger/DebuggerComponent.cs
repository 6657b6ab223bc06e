using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The in-game debugger window's model: whether it is shown, the recent log lines and the
/// frame-time figures the desktop overlay draws. While the window is active a memory sink
/// collects the console log; <see cref="ToggleKey"/> shows or hides it at any time.
/// </summary>
public sealed class DebuggerComponent : GameFrameworkComponent
{
    public const KeyCode ToggleKey = KeyCode.F12;

    /// <summary>Log lines kept for the window.</summary>
    public const int LogCapacity = 200;

    /// <summary>Frames the frame-time figures are taken over.</summary>
    public const int FrameWindow = 120;

    private readonly MemoryLogSink _log = new(LogCapacity);
    private readonly float[] _frameSeconds = new float[FrameWindow];
    private int _frameCount;
    private int _nextFrame;
    private bool _activeWindow;

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Debugger;

    /// <summary>Whether the window is shown; the component's enabled flag follows it.</summary>
    public bool ActiveWindow
    {
        get => _activeWindow;
        set
        {
            _activeWindow = value;
            Enabled = value;
            if (value)
            {
                ConsoleLog.AddSink(_log);
            }
            else
            {
                ConsoleLog.RemoveSink(_log);
                _frameCount = 0;
                _nextFrame = 0;
            }
        }
    }

    /// <summary>The console log lines since the window was first shown, oldest first.</summary>
    public IReadOnlyList<LogEntry> RecentLogs => _log.Entries;

    /// <summary>Real seconds of the last frame, or 0 before one was measured.</summary>
    public float LastFrameSeconds => _frameCount == 0 ? 0f : _frameSeconds[(_nextFrame + FrameWindow - 1) % FrameWindow];

    /// <summary>Mean real seconds per frame over the last <see cref="FrameWindow"/> frames.</summary>
    public float AverageFrameSeconds
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < _frameCount; i++)
            {
                sum += _frameSeconds[i];
            }

            return _frameCount == 0 ? 0f : sum / _frameCount;
        }
    }

    /// <summary>The slowest frame of the last <see cref="FrameWindow"/>, in real seconds.</summary>
    public float MaxFrameSeconds
    {
        get
        {
            float max = 0f;
            for (int i = 0; i < _frameCount; i++)
            {
                max = Math.Max(max, _frameSeconds[i]);
            }

            return max;
        }
    }

    public float FramesPerSecond => AverageFrameSeconds > 0f ? 1f / AverageFrameSeconds : 0f;

    /// <summary>Forgets the collected log lines.</summary>
    public void ClearLogs() => _log.Clear();

    // The framework updates its components whether enabled or not, so the key works while the window is hidden.
    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            ActiveWindow = !_activeWindow;
        }

        if (!_activeWindow)
        {
            return;
        }

        _frameSeconds[_nextFrame] = realElapseSeconds;
        _nextFrame = (_nextFrame + 1) % FrameWindow;
        _frameCount = Math.Min(_frameCount + 1, FrameWindow);
    }

    protected override void Awake() => Enabled = _activeWindow;

    // The log is the process's: a session that ends without its objects being destroyed must not keep its sink in it.
    protected internal override void OnFrameworkShutdown() => ConsoleLog.RemoveSink(_log);

    protected override void OnDestroy() => ConsoleLog.RemoveSink(_log);
}
