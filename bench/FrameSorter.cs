using System;
using System.Diagnostics;
using KyGF.Engine.Hosting;
using KyGF.Tests;

namespace KyGF.Bench;

/// <summary>
/// Steps the dig scene and sorts its frames by what they did: a frame in which a swing paid
/// gold (the wallet and the zone record are stored, bricks and effects are requested), the
/// frame after it (the requested entities appear, the offers are recomputed), a frame in
/// which the settings store writes its file (coalesced saves), the frames
/// that ask for a sound and that start it (the wield of the map on screen),
/// and the quiet frames in between, which must allocate nothing.
/// </summary>
internal sealed class FrameSorter
{
    private readonly DigScene _scene;
    private readonly RecordingAudioOutput _audio;
    private long _swingBytes;
    private long _afterBytes;
    private long _soundBytes;
    private long _writeBytes;
    private int _writeFrames;
    private long _quietBytes;
    private int _swingFrames;
    private int _afterFrames;
    private int _soundFrames;
    private int _quietFrames;
    private int _quietFramesThatAllocated;
    private double _microseconds;
    private double _logicMicroseconds;
    private bool _previousPaid;
    private bool _pending;
    private bool _pendingPaid;
    private bool _pendingAfterPaid;
    private long _pendingBytes;
    private bool _pendingWrote;
    private bool _pendingStartedSound;

    public FrameSorter(DigScene scene)
    {
        _scene = scene;
        _audio = scene.Host.Engine.Audio;
        Groups = new EntityGroupWatch(scene.Entities);
    }

    /// <summary>The entity groups' peaks over the frames run.</summary>
    public EntityGroupWatch Groups { get; }

    public int Count { get; private set; }

    public double MeanMicroseconds => Count > 0 ? _microseconds / Count : 0d;

    public double MaxMicroseconds { get; private set; }

    /// <summary>Mean time of the dig zone's own tick, when it is timed apart from the frame.</summary>
    public double MeanLogicMicroseconds => Count > 0 ? _logicMicroseconds / Count : 0d;

    /// <summary>Runs the frames; with <paramref name="timeLogic"/> the world's tick is taken out of the frame and timed on its own.</summary>
    public void Run(int frames, bool timeLogic = false)
    {
        UserData wallet = _scene.User.Data;
        World.Instance.Enabled = !timeLogic;
        for (int i = 0; i < frames; i++)
        {
            string gold = wallet.Gold;
            int writes = _scene.Host.Setting.WriteCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            if (timeLogic)
            {
                _scene.Zone.Update(Engine.Time.DeltaTime);
                _logicMicroseconds += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            _scene.Host.Step();
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            _microseconds += us;
            Groups.Sample();
            MaxMicroseconds = Math.Max(MaxMicroseconds, us);
            Count++;

            // The host's recorders keep every clip and vibration; the game does not, so neither does the run.
            bool soundStarted = _audio.Played.Count > 0;
            _audio.ClearHistory();
            _scene.Host.Device.ClearHistory();
            if (_pending)
            {
                Sort(_pendingPaid, _pendingAfterPaid, soundStarted || _pendingStartedSound, _pendingWrote, _pendingBytes);
            }

            bool paid = !ReferenceEquals(gold, wallet.Gold);
            _pending = true;
            _pendingPaid = paid;
            _pendingAfterPaid = _previousPaid;
            _pendingBytes = bytes;
            _pendingWrote = _scene.Host.Setting.WriteCount != writes;
            _pendingStartedSound = soundStarted;
            _previousPaid = paid;
        }

        World.Instance.Enabled = true;
    }

    public void Report(BenchReport report)
    {
        report.Figure("frames with a paying swing (saving)", _swingFrames, "frames");
        report.Figure("  managed bytes per such frame", Per(_swingBytes, _swingFrames), "bytes");
        report.Figure("  managed bytes per frame after it", Per(_afterBytes, _afterFrames), "bytes");
        report.Figure("frames writing the settings file", _writeFrames, "frames");
        report.Figure("  managed bytes per such frame", Per(_writeBytes, _writeFrames), "bytes");
        report.Figure("frames asking for or starting a sound", _soundFrames, "frames");
        report.Figure("  managed bytes per such frame", Per(_soundBytes, _soundFrames), "bytes");
        report.Figure("quiet frames", _quietFrames, "frames");
        report.Figure("  managed bytes per quiet frame", Per(_quietBytes, _quietFrames), "bytes", "0");
        report.Figure("  quiet frames that allocated", _quietFramesThatAllocated, "frames", "0");
        report.Figure("wall time per frame", MeanMicroseconds, "us");
    }

    private static double Per(long bytes, int frames) => frames > 0 ? bytes / (double)frames : 0d;

    private void Sort(bool paid, bool afterPaid, bool askedForSound, bool wrote, long bytes)
    {
        if (wrote && !paid)
        {
            _writeFrames++;
            _writeBytes += bytes;
        }
        else if (paid)
        {
            _swingFrames++;
            _swingBytes += bytes;
        }
        else if (afterPaid)
        {
            _afterFrames++;
            _afterBytes += bytes;
        }
        else if (askedForSound)
        {
            _soundFrames++;
            _soundBytes += bytes;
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
    }
}
