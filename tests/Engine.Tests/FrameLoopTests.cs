/*
 * Exercises how the frame loop paces frames, counts time, waits in the background, shuts down and
 * reacts to a failure. A headless host steps the loop with a scripted clock, and the tests read
 * the outcome from the static Time and Application classes, the clock's counters and the host's
 * log. The constructor turns pacing on before each test, so a test of unpaced running has to turn
 * it off first. One test ticks a second runtime directly, with a renderer that throws.
 */
using System;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class FrameLoopTests : IDisposable
{
    /// <summary>
    /// Seconds of work that each scripted frame takes, shorter than one frame at any rate tested
    /// here, so that the pace and not the work decides the frame time unless a test changes it.
    /// </summary>
    private const float Work = 0.002f;

    private readonly HeadlessHost _host = new(stepSeconds: Work);

    public FrameLoopTests() => _host.Clock.Paced = true;

    public void Dispose() => _host.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Throws from the drawing step, which no behaviour owns, so the exception reaches the loop
    /// itself instead of being caught around one object's update.
    /// </summary>
    private sealed class BrokenRenderer : IRenderer
    {
        public int Width => 100;

        public int Height => 100;

        public void Render(EngineRuntime runtime) => throw new InvalidOperationException("the drawing device is lost");
    }

    private sealed class BrokenRendererHost : IEngineHost
    {
        public IFrameClock Clock { get; } = new FixedClock(1f / 60f);

        public IInputSource InputSource { get; } = new ScriptedInput();

        public IRenderer Renderer { get; } = new BrokenRenderer();

        public IAudioOutput Audio { get; } = new RecordingAudioOutput();
    }

    /// <summary>
    /// Rows show the clamping: in the background a target of 60 drops to the background rate but 5,
    /// already lower, stays; 0 and -30 rise to 1, and 5000 falls to the maximum.
    /// </summary>
    [Theory]
    [InlineData(60, false, 60)]
    [InlineData(60, true, FrameLoop.BackgroundFrameRate)]
    [InlineData(5, true, 5)]
    [InlineData(144, false, 144)]
    [InlineData(0, false, 1)]
    [InlineData(-30, true, 1)]
    [InlineData(5000, false, FrameLoop.MaxFrameRate)]
    public void Frames_are_held_to_the_target_rate_and_to_the_lower_rate_in_the_background(int target, bool background, int pace)
    {
        Application.TargetFrameRate = target;
        _host.InBackground = background;

        _host.Step();

        Assert.Equal(pace, _host.Clock.FrameRate);
        // The frame lasts the longer of work and pace, cut to the cap. At 60 that is max(0.002,
        // 0.0167) = 0.0167 s; at a pace of 1 the full second is cut to MaxFrameSeconds.
        Assert.Equal(Math.Min(Math.Max(Work, 1f / pace), FrameLoop.MaxFrameSeconds), Time.UnscaledDeltaTime, 6);
    }

    /// <summary>
    /// The cap belongs to paced running only: one second of work counts as MaxFrameSeconds when
    /// paced, but as the whole second when not.
    /// </summary>
    [Theory]
    [InlineData(true, 0.05f, 0.05f)]
    [InlineData(true, 1f, FrameLoop.MaxFrameSeconds)]
    [InlineData(false, 1f, 1f)]
    public void A_frame_that_outlasts_its_pace_takes_as_long_as_it_took_but_a_real_one_no_more_than_the_cap(bool paced, float took, float counted)
    {
        _host.Clock.Paced = paced;
        _host.Clock.StepSeconds = took;

        _host.Step();

        Assert.Equal(counted, Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void Game_time_is_the_paced_real_time_times_the_time_scale()
    {
        Application.TargetFrameRate = 30;
        Time.TimeScale = 2f;

        _host.Step(3);

        // Three frames at 30 per second make 0.1 s of real time. The scale of 2 doubles each delta
        // to 2/30, so game time reaches 0.2 s while real time is unscaled.
        Assert.Equal(2f / 30f, Time.DeltaTime, 6);
        Assert.Equal(0.2f, Time.TimeSinceStartup, 5);
        Assert.Equal(0.1f, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void A_game_that_does_not_run_in_the_background_waits_there_and_the_wait_is_not_a_frame()
    {
        Counter counter = new GameObject("counter").AddComponent<Counter>();
        // One ordinary frame runs first, so the counts below can show that they stay at 1 through
        // the wait.
        _host.Step();
        Application.RunInBackground = false;
        _host.InBackground = true;

        _host.Step(5);

        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(1, counter.Updates);
        Assert.Equal(5, _host.Clock.Pauses);
        // Each of the five waits lasts one background frame period, and the clock books it as a
        // pause, not as frame time.
        Assert.Equal(5d / FrameLoop.BackgroundFrameRate, _host.Clock.PausedSeconds, 6);
        Assert.Equal(FrameResult.Waited, _host.Runtime.Loop.Tick(inBackground: true));

        _host.InBackground = false;
        _host.Step();

        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(2, counter.Updates);
        // The first frame after the wait has a normal length: the time spent waiting is not added
        // to its delta.
        Assert.Equal(1f / FrameLoop.DefaultFrameRate, Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void A_game_that_runs_in_the_background_goes_on_at_the_lower_rate()
    {
        Counter counter = new GameObject("counter").AddComponent<Counter>();
        _host.InBackground = true;

        _host.Step(4);

        Assert.Equal(4, counter.Updates);
        Assert.Equal(0, _host.Clock.Pauses);
        // Four frames give 0.4 s, a tenth of a second each, which is the pace of the background
        // rate.
        Assert.Equal(0.4f, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void A_fixed_step_run_is_repeatable_so_it_is_neither_paced_nor_held_in_the_background()
    {
        _host.Clock.Paced = false;
        Application.RunInBackground = false;
        Application.TargetFrameRate = 10;
        _host.InBackground = true;

        _host.Step(3);

        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(Work, Time.UnscaledDeltaTime, 6);
        // Without pacing the loop does not set a rate on the clock, so it still reads 0 although
        // the target is 10, and the delta is just the step.
        Assert.Equal(0, _host.Clock.FrameRate);
        Assert.Equal(0, _host.Clock.Pauses);
    }

    [Fact]
    public void The_shutdown_runs_each_handler_once_even_past_a_failing_one_and_then_no_frame_runs()
    {
        int saves = 0;
        // The failing handler is subscribed first, so the save counter can only rise if the
        // shutdown goes on past the exception.
        _host.Runtime.Loop.ShuttingDown += () => throw new InvalidOperationException("the save store is gone");
        _host.Runtime.Loop.ShuttingDown += () => saves++;
        _host.Step();

        _host.Quit();
        // The second quit has to find the loop already shut down; running the handlers again would
        // make saves 2.
        _host.Quit();
        _host.Step(3);

        Assert.Equal(1, saves);
        Assert.True(_host.Runtime.Loop.IsShutDown);
        // Only the step before the quit counts as a frame; the three after it do nothing.
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(FrameResult.Stopped, _host.Runtime.Loop.Tick(inBackground: false));
        Assert.True(_host.Log.Contains(LogLevel.Error, "the save store is gone"));
    }

    [Fact]
    public void A_fault_outside_the_engines_guards_is_logged_with_its_trace_and_ends_the_loop_with_its_shutdown()
    {
        var host = new BrokenRendererHost();
        var runtime = new EngineRuntime(host);
        bool shutDown = false;
        runtime.Loop.ShuttingDown += () => shutDown = true;

        FrameResult result = runtime.Loop.Tick(inBackground: false);

        Assert.Equal(FrameResult.Failed, result);
        Assert.True(shutDown);
        // The message is looked up in the fixture's log although another runtime failed, so that
        // log must still be receiving entries while the second runtime runs.
        Assert.True(_host.Log.Contains(LogLevel.Error, "InvalidOperationException in frame 1: the drawing device is lost"));
        // The name of the throwing method is not in the exception's message, so finding it shows
        // that the stack trace was logged as well.
        Assert.True(_host.Log.Contains(LogLevel.Error, nameof(BrokenRenderer.Render)));
        runtime.Dispose();
    }

    [Fact]
    public void The_settings_belong_to_the_running_engine_and_a_new_run_starts_from_the_defaults()
    {
        Application.TargetFrameRate = 24;
        Application.RunInBackground = false;
        // The engine is ended here so that the next host starts a new run. The fixture's own
        // Dispose then runs a second time after the test, which the host has to tolerate.
        _host.Dispose();

        using var next = new HeadlessHost();

        Assert.Equal(FrameLoop.DefaultFrameRate, Application.TargetFrameRate);
        Assert.True(Application.RunInBackground);
    }
}
