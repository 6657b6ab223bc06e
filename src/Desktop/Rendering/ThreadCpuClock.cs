using System;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace KyGF.Desktop;

/// <summary>
/// CPU time used by the calling thread, so the renderer's own work can be told apart from
/// time spent waiting for the graphics driver. Where the system offers no such clock it
/// answers wall time.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    private static readonly bool s_available = OperatingSystem.IsLinux();

    /// <summary>Milliseconds of CPU time of this thread since some fixed point.</summary>
    public static double NowMs()
    {
        if (s_available && ClockGetTime(ThreadCpuTimeId, out TimeSpec t) == 0)
        {
            return (t.Seconds * 1000.0) + (t.Nanoseconds / 1_000_000.0);
        }

        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
