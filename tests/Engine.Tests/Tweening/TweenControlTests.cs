/*
 * Checks what can be done to a single tween while it runs or after it ends: kill, complete, pause,
 * restart, replay and jumps in time. It also covers destroyed targets, time scale, throwing
 * callbacks, bad durations and a stopped engine. Most tests move one shared object along X with
 * MoveToFour, step the host in 0.1 s frames and read X. Completions go to _events with their frame
 * number, so a missing, doubled or late callback shows up there.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Tweening;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

public sealed class TweenControlTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.1f);
    /// <summary>
    /// Field initializers run in textual order, so the host exists before this object is made.
    /// </summary>
    private readonly GameObject _go = new("mover");
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The linear ease keeps the expected values simple: from 0 and over 1 s, X grows by 0.4 a
    /// step. The start is where the object stands when the tween begins, which later tweens in a
    /// test depend on.
    /// </summary>
    private Tweener MoveToFour(float duration = 1f) =>
        _go.Transform.LocalMoveTo(new Vector3(4, 0, 0), duration).SetEase(Ease.Linear).OnComplete(() => _events.Add($"done@{Time.FrameCount}"));

    private float X => _go.Transform.LocalPosition.X;

    [Fact]
    public void A_completed_tween_is_killed_unless_automatic_kill_is_off()
    {
        Tweener killed = MoveToFour(0.2f);
        _host.Step(2);
        Assert.False(killed.IsActive());
        Assert.Equal(0, Tweens.ActiveCount);

        // The object already stands at 4, yet the tween still takes its full 0.2 s and completes
        // at frame 4.
        Tweener kept = MoveToFour(0.2f).SetAutoKill(false);
        _host.Step(2);
        Assert.True(kept.IsActive());
        Assert.True(kept.IsComplete);
        Assert.False(kept.IsPlaying);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(new[] { "done@2", "done@4" }, _events);
    }

    [Fact]
    public void A_restart_plays_again_from_the_first_start_value_and_waits_the_delay_again()
    {
        Tweener move = MoveToFour(0.4f).SetDelay(0.2f).SetAutoKill(false);
        _host.Step(6);
        Assert.Equal(4f, X);

        // Moving the object away shows that Restart goes back to the stored first start, 0, and
        // not to the current 9.
        _go.Transform.LocalPosition = new Vector3(9, 0, 0);
        move.Restart();
        Assert.Equal(0f, X);
        Assert.True(move.IsPlaying);
        _host.Step(2);
        Assert.Equal(0f, X);
        _host.Step(2);
        TweenAssert.Near(2f, X);

        // Skipping the delay makes the first step move at once: 0.1 s of 0.4 s gives 1. This run
        // ends four steps later than frame 10, at 14, and the run cut short here leaves no entry.
        move.Restart(includeDelay: false);
        _host.Step();
        TweenAssert.Near(1f, X);
        _host.Step(3);
        Assert.Equal(new[] { "done@6", "done@14" }, _events);
    }

    [Fact]
    public void A_replay_plays_from_where_the_target_now_is_to_a_new_end_over_a_new_duration()
    {
        Tweener move = MoveToFour(0.4f).SetAutoKill(false);
        _host.Step(4);
        Assert.Equal(4f, X);

        _go.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Unlike Restart, Replay takes the current 10 as its start, so one step of the new 0.2 s
        // lands halfway to 20.
        move.Replay(new Vector3(20, 0, 0), 0.2f);
        Assert.Equal(10f, X);
        Assert.True(move.IsPlaying);
        _host.Step();
        TweenAssert.Near(15f, X);
        _host.Step();
        Assert.Equal(20f, X);
        Assert.Equal(new[] { "done@4", "done@6" }, _events);
        Assert.Equal(1, Tweens.ActiveCount);

        move.Replay(new Vector3(0, 0, 0), 0.2f);
        _host.Step();
        move.Kill();
        // A killed tween can not be replayed: X stays at 10, where one step of the way from 20 to
        // 0 had left it.
        move.Replay(new Vector3(40, 0, 0), 0.2f);
        _host.Step(3);
        TweenAssert.Near(10f, X);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_keeps_running()
    {
        Tweener loop = null!;
        // The variable is assigned null first so that the lambda can refer to it. Automatic kill
        // is on here, so a restart made inside the callback has to keep the tween from being
        // killed when the callback returns.
        loop = _go.Transform.LocalMoveTo(new Vector3(1, 0, 0), 0.3f).OnComplete(() => loop.Restart());
        // 31 steps cover ten runs of 0.3 s and leave the tween inside another one.
        _host.Step(31);
        Assert.True(loop.IsPlaying);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_and_kill_with_complete_jumps_to_the_end_first()
    {
        Tweener stopped = MoveToFour();
        _host.Step(5);
        stopped.Kill();
        _host.Step(5);
        TweenAssert.Near(2f, X);
        Assert.Empty(_events);
        Assert.False(stopped.IsActive());

        // This tween starts from 2 and is still in its delay after one step; Kill with complete
        // skips the rest of the delay, sets 4 and runs the callback at frame 11.
        Tweener completed = MoveToFour().SetDelay(1f);
        _host.Step();
        completed.Kill(complete: true);
        Assert.Equal(4f, X);
        Assert.Equal(new[] { "done@11" }, _events);
        // The tween is already dead, so asking for completion again must not run the callback
        // twice.
        completed.Kill(complete: true);
        Assert.Single(_events);
    }

    [Fact]
    public void Complete_jumps_to_the_end_once_and_a_kept_tween_stays_restartable()
    {
        Tweener move = MoveToFour().SetAutoKill(false);
        _host.Step(2);
        move.Complete();
        move.Complete();
        Assert.Equal(4f, X);
        Assert.Equal(new[] { "done@2" }, _events);
        Assert.True(move.IsActive());
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        Tweener move = MoveToFour();
        _host.Step(2);
        move.Pause();
        Assert.False(move.IsPlaying);
        _host.Step(5);
        TweenAssert.Near(0.8f, X);
        move.Play();
        // Two steps before the pause and eight after it make up the 1 s; the five paused steps do
        // not count.
        _host.Step(8);
        Assert.Equal(4f, X);
        Assert.False(move.IsActive());
    }

    [Fact]
    public void Goto_shows_the_value_at_a_moment_forward_and_back_and_completes_at_the_end()
    {
        Tweener move = MoveToFour().SetDelay(0.5f).SetAutoKill(false);
        // Goto counts from the end of the delay, so 0.25 s is a quarter of the way, X = 1, despite
        // the 0.5 s delay.
        move.Goto(0.25f);
        Assert.Equal(1f, X);
        Assert.Equal(0.25f, move.Elapsed);
        move.Goto(0.75f);
        Assert.Equal(3f, X);
        move.Goto(0.5f);
        Assert.Equal(2f, X);
        Assert.Empty(_events);
        // A time beyond the duration is held to the end and completes the tween. The host has not
        // been stepped, so the callback notes frame 0.
        move.Goto(5f);
        Assert.Equal(4f, X);
        Assert.Equal(new[] { "done@0" }, _events);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_is_killed_silently()
    {
        Tweener move = MoveToFour();
        var panelObject = new GameObject("panel");
        FadePanel panel = panelObject.AddComponent<FadePanel>();
        Tweener fade = panel.FadeTo(0f, 1f).OnComplete(() => _events.Add("faded"));
        // This tween has no engine object as its target; only the link ties its life to
        // panelObject.
        Tweener linked = Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLink(panelObject);
        _host.Step(2);

        EngineObject.Destroy(_go);
        // Only the component is destroyed. The fade that targets it dies, while the tween linked
        // to the object lives on until the object goes too.
        EngineObject.Destroy(panel);
        _host.Step();
        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        Assert.True(linked.IsActive());
        EngineObject.Destroy(panelObject);
        // Twenty steps outlast the 1 s durations, so a move or fade that had survived would have
        // added its entry to _events.
        _host.Step(20);
        Assert.False(linked.IsActive());
        Assert.Empty(_events);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void The_time_scale_speeds_and_freezes_tweens_but_not_those_on_real_time()
    {
        float scaled = 0f;
        float unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();

        Time.TimeScale = 2f;
        // Two steps of 0.1 s count double for the scaled tween, 0.4, and stay 0.2 in real time.
        // With a scale of 0 only the second one goes on, to 0.5.
        _host.Step(2);
        TweenAssert.Near(0.4f, scaled);
        TweenAssert.Near(0.2f, unscaled);
        Time.TimeScale = 0f;
        _host.Step(3);
        TweenAssert.Near(0.4f, scaled);
        TweenAssert.Near(0.5f, unscaled);
    }

    [Fact]
    public void A_vector_tween_by_getter_and_setter_reaches_its_end()
    {
        Vector3 value = new(1, 1, 1);
        // SetRelative makes the given vector an offset from the start: (1, 1, 1) + (3, 5, 1) = (4,
        // 6, 2).
        Tweens.To(() => value, v => value = v, new Vector3(3, 5, 1), 0.5f).SetRelative();
        _host.Step(5);
        Assert.Equal(new Vector3(4, 6, 2), value);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("bad callback"));
        Tweener broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        // Created after the two throwing tweens, so it would stall if an exception escaped from
        // the update of the others.
        Tweener fine = MoveToFour(0.3f);
        _host.Step(3);

        Assert.True(_host.Log.Contains(LogLevel.Error, "bad callback"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "bad setter"));
        // The throwing setter ends its tween after at most 0.3 s of its 1 s.
        Assert.False(broken.IsActive());
        Assert.Equal(4f, X);
        Assert.False(fine.IsActive());
    }

    [Fact]
    public void A_bad_duration_is_logged_and_taken_as_zero()
    {
        Tweener move = _go.Transform.LocalMoveTo(new Vector3(4, 0, 0), float.NaN);
        Assert.Equal(0f, move.Duration);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "'mover'"));
        // With a duration of zero the end value arrives at the next step.
        _host.Step();
        Assert.Equal(4f, X);
    }

    [Fact]
    public void A_tween_made_with_no_engine_running_is_inactive()
    {
        // The test class disposes the host again afterwards, so a second Dispose must be harmless.
        _host.Dispose();
        var log = new MemoryLogSink();
        ConsoleLog.AddSink(log);
        try
        {
            float value = 0f;
            Tweener t = Tweens.To(() => value, v => value = v, 1f, 1f);
            Assert.False(t.IsActive());
            Assert.Equal(0, Tweens.ActiveCount);
            Assert.True(log.Contains(LogLevel.Warning, "No engine is running"));
        }
        finally
        {
            // The sink is registered statically and would outlive this test, so it is removed even
            // when an assert throws.
            ConsoleLog.RemoveSink(log);
        }
    }
}
