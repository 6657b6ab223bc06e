using System;
using System.Diagnostics;

namespace KyGF.Bench;

/// <summary>Times a loop and counts the managed bytes it allocates on this thread.</summary>
internal static class Measure
{
    /// <summary>The managed bytes allocated so far on every thread, so what the settings' writer thread allocates for a frame counts with it.</summary>
    public static long AllocatedOnAllThreads() => GC.GetTotalAllocatedBytes(precise: true);

    public static (double Seconds, long Bytes) Run(int iterations, Action<int> body)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < iterations; i++)
        {
            body(i);
        }

        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (seconds, bytes);
    }
}
