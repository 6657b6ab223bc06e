using System;
using System.Diagnostics;
using KyGF.Tests;

namespace KyGF.Bench;

/// <summary>
/// Steps the dig scene and sorts its frames by what they did: a frame in which a swing paid
/// gold (the wallet and the zone record are stored, bricks and effects are requested), the
/// frame after it (the requested entities appear, the offers are recomputed), and the quiet
/// frames in between, which must allocate nothing.
/// </summary>
internal sealed class FrameSorter
{
    private readonly DigScene _scene;
    private long _swingBytes;
    private long _afterBytes;
    private long _quietBytes;
    private int _swingFrames;
    private int _afterFrames;
    private int _quietFrames;
    private int _quietFramesThatAllocated;
    private double _microseconds;

    public FrameSorter(DigScene scene)
    {
        _scene = scene;
    }

    public int Count { get; private set; }

    public double MeanMicroseconds => Count > 0 ? _microseconds / Count : 0d;

    public double MaxMicroseconds { get; private set; }

    public void Run(int frames)
    {
        UserData wallet = _scene.User.Data;
        bool previousPaid = false;
        for (int i = 0; i < frames; i++)
        {
            string gold = wallet.Gold;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            _scene.Host.Step();
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            _microseconds += us;
            MaxMicroseconds = Math.Max(MaxMicroseconds, us);
            Count++;
            bool paid = !ReferenceEquals(gold, wallet.Gold);
            if (paid)
            {
                _swingFrames++;
                _swingBytes += bytes;
            }
            else if (previousPaid)
            {
                _afterFrames++;
                _afterBytes += bytes;
            }
            else
            {
                _quietFrames++;
                _quietBytes += bytes;
                if (bytes > 0)
                {
                    _quietFramesThatAllocated++;
                }
            }

            previousPaid = paid;
        }
    }

    public void Report(BenchReport report)
    {
        report.Figure("frames with a paying swing (saving)", _swingFrames, "frames");
        report.Figure("  managed bytes per such frame", Per(_swingBytes, _swingFrames), "bytes");
        report.Figure("  managed bytes per frame after it", Per(_afterBytes, _afterFrames), "bytes");
        report.Figure("quiet frames", _quietFrames, "frames");
        report.Figure("  managed bytes per quiet frame", Per(_quietBytes, _quietFrames), "bytes", "0");
        report.Figure("  quiet frames that allocated", _quietFramesThatAllocated, "frames", "0");
        report.Figure("wall time per frame", MeanMicroseconds, "us");
    }

    private static double Per(long bytes, int frames) => frames > 0 ? bytes / (double)frames : 0d;
}
