using System;
using System.Diagnostics;
using System.Globalization;

namespace KyGF.Desktop;

/// <summary>
/// Sums of a run's frames for the line the host logs when it ends. The first frames load
/// fonts, compile shaders and warm the code up, so the sums start after them. Once the game
/// says it shows (its splash closed), the managed bytes allocated are also split into those
/// of the loading, allocated once, and those of each frame of play after it.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 30;

    private long _frames;
    private long _start;
    private TimeSpan _cpuAtStart;
    private long _allocatedAtStart;
    private double _renderMs;
    private double _renderCpuMs;
    private bool _showNoted;
    private long _shownAfterFrame;
    private long _allocatedAtShown;

    /// <summary>Adds the main thread's time handing one frame's drawing to the graphics driver: in all, and on the CPU.</summary>
    public void AddRender(double wallMs, double cpuMs)
    {
        if (_frames >= WarmUpFrames)
        {
            _renderMs += wallMs;
            _renderCpuMs += cpuMs;
        }
    }

    public void AddFrame()
    {
        _frames++;
        if (_showNoted && _shownAfterFrame == 0)
        {
            _shownAfterFrame = _frames;
            _allocatedAtShown = GC.GetAllocatedBytesForCurrentThread();
        }

        if (_frames == WarmUpFrames)
        {
            _start = Stopwatch.GetTimestamp();
            _cpuAtStart = Environment.CpuUsage.TotalTime;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();

            // Shown during the warm-up: nothing of the loading is left to count.
            _allocatedAtShown = _showNoted ? _allocatedAtStart : _allocatedAtShown;
        }
    }

    /// <summary>The game shows from the next frame on; only the run's first showing counts, a restart's splash is play.</summary>
    public void GameShown() => _showNoted = true;

    /// <summary>
    /// Frames per second, process CPU time per frame (every thread, a software rasteriser's
    /// included), render submission time per frame (with the part the main thread spent on
    /// the CPU rather than waiting for the driver) and managed bytes allocated per frame; once
    /// the game has shown, the bytes of the loading and those per frame of play after it.
    /// </summary>
    public string Summary()
    {
        long measured = _frames - WarmUpFrames;
        if (measured <= 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "Ran {0} frames.", _frames);
        }

        double seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        double cpuMs = (Environment.CpuUsage.TotalTime - _cpuAtStart).TotalMilliseconds;
        long now = GC.GetAllocatedBytesForCurrentThread();
        long allocated = now - _allocatedAtStart;
        string summary = string.Format(
            CultureInfo.InvariantCulture,
            "Ran {0} frames; after the first {1}: {2:0.0} frames per second, per frame {3:0.00} ms of wall time, {4:0.00} ms of process CPU, render submission {5:0.00} ms ({6:0.00} ms of it on the CPU), {7:0} bytes allocated",
            _frames,
            WarmUpFrames,
            measured / Math.Max(1e-9, seconds),
            seconds * 1000.0 / measured,
            cpuMs / measured,
            _renderMs / measured,
            _renderCpuMs / measured,
            (double)allocated / measured);
        if (_shownAfterFrame == 0)
        {
            return summary + ".";
        }

        long playFrames = _frames - Math.Max(_shownAfterFrame, WarmUpFrames);
        return summary + string.Format(
            CultureInfo.InvariantCulture,
            "; {0} bytes of them once while loading, until the game showed after frame {1}, and {2:0} bytes a frame in the {3} frames of play after it.",
            _allocatedAtShown - _allocatedAtStart,
            _shownAfterFrame,
            playFrames > 0 ? (double)(now - _allocatedAtShown) / playFrames : 0d,
            playFrames);
    }
}
