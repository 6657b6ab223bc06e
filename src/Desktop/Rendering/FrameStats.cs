using System;
using System.Diagnostics;
using System.Globalization;

namespace KyGF.Desktop;

/// <summary>Sums of a run's frames, for the line the host logs when it ends.</summary>
internal sealed class FrameStats
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly TimeSpan _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
    private long _frames;
    private double _renderMs;

    /// <summary>Adds the main thread's time spent handing one frame's drawing to the graphics driver.</summary>
    public void AddRender(double ms) => _renderMs += ms;

    public void AddFrame() => _frames++;

    /// <summary>
    /// Frames per second over the run, process CPU time per frame (every thread, the software
    /// rasteriser's included) and render submission time per frame.
    /// </summary>
    public string Summary()
    {
        double seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
        double n = Math.Max(1, _frames);
        return string.Format(
            CultureInfo.InvariantCulture,
            "Ran {0} frames in {1:0.00} s: {2:0.0} frames per second; per frame {3:0.00} ms of wall time, {4:0.00} ms of process CPU, {5:0.000} ms of render submission.",
            _frames,
            seconds,
            _frames / Math.Max(1e-9, seconds),
            seconds * 1000.0 / n,
            cpuMs / n,
            _renderMs / n);
    }
}
