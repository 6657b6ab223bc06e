using System;
using System.Diagnostics;
using KyGF.Engine.Hosting;
using KyGF.Tests;

namespace KyGF.Bench;

/// <summary>
/// Steps the dig scene and sorts its frames by what they did: a frame in which a swing paid
/// gold (the wallet and the zone record are set, bricks and effects are requested), the
/// frame after it (the requested entities appear, the offers are recomputed), a frame in
/// which the settings store writes its file, the frames that ask for a sound and that start
/// it (the wield of the map on screen), and the quiet frames in between. Every frame but a
/// write must allocate nothing; a write allocates what the file needs. The collections of
/// the garbage collector over the run show whether any pause could have come from it, and
/// the slowest frames of each kind which kind holds the frames over the budget.
/// </summary>
internal sealed class FrameSorter
{
    /// <summary>The longest a frame may take, all of it, logic, entities, framework and file.</summary>
    public const double FrameBudgetMicroseconds = 4000d;

    private readonly DigScene _scene;
    private readonly RecordingAudioOutput _audio;
    private readonly FrameKind _swing = new();
    private readonly FrameKind _after = new();
    private readonly FrameKind _sound = new();
    private readonly FrameKind _quiet = new();
    private readonly FrameKind _write = new();
    private readonly FrameKind _unwritten = new();
    private readonly int[] _collections = new int[3];
    private double _microseconds;
    private double _logicMicroseconds;
    private double _swingLogicMicroseconds;
    private bool _previousPaid;
    private bool _pending;
    private bool _pendingPaid;
    private bool _pendingAfterPaid;
    private long _pendingBytes;
    private bool _pendingWrote;
    private bool _pendingStartedSound;
    private int _writes;
    private double _gameSeconds;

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

    /// <summary>The slowest tick of the dig zone, when it is timed apart from the frame.</summary>
    public double MaxLogicMicroseconds { get; private set; }

    /// <summary>
    /// Plays frames without counting them: the first game minute, in which every pool fills. What
    /// the cases run before left behind is collected first, so a collection in the frames counted
    /// is one they caused.
    /// </summary>
    public void WarmUp(int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _scene.Host.Step(frames);
    }

    /// <summary>Runs the frames; with <paramref name="timeLogic"/> the world's tick is taken out of the frame and timed on its own.</summary>
    public void Run(int frames, bool timeLogic = false)
    {
        World.Instance.Enabled = !timeLogic;
        for (int g = 0; g < _collections.Length; g++)
        {
            _collections[g] -= GC.CollectionCount(g);
        }

        for (int i = 0; i < frames; i++)
        {
            decimal gold = _scene.User.GetGold();
            int writes = _scene.Host.Setting.WriteCount;
            long bytes = Measure.AllocatedOnAllThreads();
            long start = Stopwatch.GetTimestamp();
            double logic = 0d;
            if (timeLogic)
            {
                _scene.Zone.Update(Engine.Time.DeltaTime);
                logic = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                _logicMicroseconds += logic;
                MaxLogicMicroseconds = Math.Max(MaxLogicMicroseconds, logic);
            }

            _scene.Host.Step();
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bytes = Measure.AllocatedOnAllThreads() - bytes;
            _microseconds += us;
            _gameSeconds += Engine.Time.DeltaTime;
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

            bool paid = gold != _scene.User.GetGold();
            bool wrote = _scene.Host.Setting.WriteCount != writes;
            _writes += wrote ? 1 : 0;
            if (paid)
            {
                _swingLogicMicroseconds += logic;
            }

            (wrote ? _write : _unwritten).Add(bytes, us);
            _pending = true;
            _pendingPaid = paid;
            _pendingAfterPaid = _previousPaid;
            _pendingBytes = bytes;
            _pendingWrote = wrote;
            _pendingStartedSound = soundStarted;
            _previousPaid = paid;
        }

        for (int g = 0; g < _collections.Length; g++)
        {
            _collections[g] += GC.CollectionCount(g);
        }

        World.Instance.Enabled = true;
    }

    /// <summary>The figures of the frames run; <paramref name="writeBudget"/> is the target of a write frame's bytes.</summary>
    public void Report(BenchReport report, bool timeLogic, string writeBudget)
    {
        report.Figure("frames without a file write", _unwritten.Frames, "frames");
        report.Figure("  managed bytes per such frame", _unwritten.BytesPerFrame, "bytes", "0");
        report.Figure("  such frames that allocated", _unwritten.FramesThatAllocated, "frames", "0");
        report.Figure("  managed bytes per such frame that allocated", _unwritten.BytesPerFrameThatAllocated, "bytes", "0");
        report.Figure("  most bytes in one such frame", _unwritten.MostBytes, "bytes", "0");
        report.Figure("  slowest such frame", _unwritten.MostMicroseconds / 1000d, "ms", "<= 4 ms");
        report.Figure("  such frames over 4 ms", _unwritten.FramesOverBudget, "frames", "0");
        report.Figure("frames writing the settings file", _write.Frames, "frames");
        report.Figure("  managed bytes per such frame", _write.BytesPerFrame, "bytes", writeBudget);
        report.Figure("  most bytes in one such frame", _write.MostBytes, "bytes");
        report.Figure("  slowest such frame", _write.MostMicroseconds / 1000d, "ms", "<= 4 ms");
        report.Figure("  such frames over 4 ms", _write.FramesOverBudget, "frames", "0");
        report.Figure("disk writes per game second", _gameSeconds > 0d ? _writes / _gameSeconds : 0d, "writes/s", "<= 1");
        report.Figure("garbage collections (gen 0 / 1 / 2)", _collections[0], $"/ {_collections[1]} / {_collections[2]}", "0");
        report.Figure("frames with a paying swing (setting the save)", _swing.Frames, "frames");
        report.Figure("  managed bytes per such frame", _swing.BytesPerFrame, "bytes");
        if (timeLogic)
        {
            report.Figure("  dig logic per such frame (the zone's tick)", _swing.Frames > 0 ? _swingLogicMicroseconds / _swing.Frames / 1000d : 0d, "ms", "<= 0.2 ms");
        }

        report.Figure("  managed bytes per frame after it", _after.BytesPerFrame, "bytes");
        report.Figure("frames asking for or starting a sound", _sound.Frames, "frames");
        report.Figure("  managed bytes per such frame", _sound.BytesPerFrame, "bytes");
        report.Figure("quiet frames", _quiet.Frames, "frames");
        report.Figure("  managed bytes per quiet frame", _quiet.BytesPerFrame, "bytes", "0");
        report.Figure("wall time per frame", MeanMicroseconds, "us");
        report.Figure("  slowest frame", MaxMicroseconds / 1000d, "ms");
    }

    private void Sort(bool paid, bool afterPaid, bool askedForSound, bool wrote, long bytes)
    {
        if (wrote && !paid)
        {
            return;
        }

        FrameKind kind = paid ? _swing : afterPaid ? _after : askedForSound ? _sound : _quiet;
        kind.Add(bytes);
    }

    private sealed class FrameKind
    {
        public int Frames { get; private set; }

        public int FramesThatAllocated { get; private set; }

        public long MostBytes { get; private set; }

        public double MostMicroseconds { get; private set; }

        public int FramesOverBudget { get; private set; }

        public double BytesPerFrame => Frames > 0 ? Bytes / (double)Frames : 0d;

        public double BytesPerFrameThatAllocated => FramesThatAllocated > 0 ? Bytes / (double)FramesThatAllocated : 0d;

        private long Bytes { get; set; }

        public void Add(long bytes, double microseconds = 0d)
        {
            MostMicroseconds = Math.Max(MostMicroseconds, microseconds);
            FramesOverBudget += microseconds > FrameBudgetMicroseconds ? 1 : 0;
            Frames++;
            Bytes += bytes;
            MostBytes = Math.Max(MostBytes, bytes);
            FramesThatAllocated += bytes > 0 ? 1 : 0;
        }
    }
}
