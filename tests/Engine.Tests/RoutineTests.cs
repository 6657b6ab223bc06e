/*
 * Checks how routines started on a Behaviour advance under a headless host. A step adds 0.1 s of
 * real time, so a wait in seconds turns into a known number of frames. The iterators write
 * labelled lines with the current frame count into _events, and the tests compare that list with
 * the expected order. xUnit builds a new instance for each test, so the list and the frame count
 * start afresh, and Dispose ends the host afterwards.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.1f);
    private readonly Host _owner;
    private readonly List<string> _events = new();

    public RoutineTests()
    {
        // Field initialisers run before this body, so the host already exists when the game object
        // is made.
        _owner = new GameObject("owner").AddComponent<Host>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Host : Behaviour
    {
    }

    private IEnumerator Wait(float seconds, string label)
    {
        _events.Add($"{label} start@{Time.FrameCount}");
        yield return new WaitForSeconds(seconds);
        _events.Add($"{label} end@{Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_waits_seconds_of_game_time()
    {
        _owner.StartRoutine(Wait(1f, "w"));
        Assert.Equal(new[] { "w start@0" }, _events);
        // Nine steps give 0.9 s, short of the 1 s wait; the tenth reaches it, hence end@10.
        _host.Step(9);
        Assert.Single(_events);
        _host.Step();
        Assert.Equal("w end@10", _events[1]);
    }

    [Fact]
    public void A_time_scale_of_two_halves_the_real_wait_and_zero_freezes_it()
    {
        Time.TimeScale = 2f;
        _owner.StartRoutine(Wait(1f, "w"));
        // Game time moves 0.1 × 2 = 0.2 s per step, so five steps cover the 1 s wait.
        _host.Step(5);
        Assert.Equal("w end@5", _events[^1]);

        _events.Clear();
        Time.TimeScale = 0f;
        _owner.StartRoutine(Wait(0.5f, "frozen"));
        _host.Step(50);
        Assert.Single(_events);
        // A negative scale reads back as zero, so game time cannot run backwards.
        Time.TimeScale = -3f;
        Assert.Equal(0f, Time.TimeScale);
    }

    private IEnumerator Outer()
    {
        _events.Add("outer before");
        // Yielding an enumerator runs it as a nested routine. It starts in the same frame, and the
        // outer one resumes in the very frame the inner one ends, frame 2 here.
        yield return Wait(0.2f, "inner");
        _events.Add($"outer after@{Time.FrameCount}");
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_resumes()
    {
        _owner.StartRoutine(Outer());
        _host.Step(3);
        Assert.Equal(new[] { "outer before", "inner start@0", "inner end@2", "outer after@2" }, _events);
    }

    private IEnumerator EveryEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            _events.Add($"eof@{Time.FrameCount}");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_once_per_frame_after_the_updates()
    {
        _host.Step();
        // Started after frame 1 has finished, so the first end of frame it meets is that of frame
        // 2.
        _owner.StartRoutine(EveryEndOfFrame());
        _host.Step(2);
        Assert.Equal(new[] { "eof@2", "eof@3" }, _events);
    }

    [Fact]
    public void Routines_stop_by_handle_and_all_at_once()
    {
        Routine a = _owner.StartRoutine(Wait(0.3f, "a"));
        _owner.StartRoutine(Wait(0.3f, "b"));
        _owner.StopRoutine(a);
        // The handle reports done at once, without a step in between.
        Assert.True(a.IsDone);
        _host.Step(5);
        Assert.Equal(new[] { "a start@0", "b start@0", "b end@3" }, _events);

        _events.Clear();
        _owner.StartRoutine(Wait(0.3f, "c"));
        _owner.StopAllRoutines();
        _host.Step(5);
        Assert.Equal(new[] { "c start@5" }, _events);
    }

    [Fact]
    public void A_routine_pauses_while_its_object_is_inactive_and_ends_with_its_owner()
    {
        _owner.StartRoutine(Wait(0.5f, "p"));
        _host.Step(2);
        // Time spent inactive does not count towards the wait: 2 frames before and 3 after make up
        // 0.5 s, and the 10 idle ones push the end to frame 15.
        _owner.GameObject.SetActive(false);
        _host.Step(10);
        Assert.Single(_events);
        _owner.GameObject.SetActive(true);
        _host.Step(3);
        Assert.Equal("p end@15", _events[^1]);

        Routine r = _owner.StartRoutine(Wait(0.5f, "q"));
        EngineObject.Destroy(_owner.GameObject);
        _host.Step(10);
        Assert.True(r.IsDone);
        Assert.DoesNotContain(_events, e => e.StartsWith("q end", StringComparison.Ordinal));
    }

    private static IEnumerator Throwing()
    {
        // This yield moves the throw out of StartRoutine and into a later step, where the host has
        // to catch it.
        yield return null;
        throw new InvalidOperationException("bad routine");
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended()
    {
        Routine r = _owner.StartRoutine(Throwing());
        _host.Step(2);
        Assert.True(r.IsDone);
        Assert.True(_host.Log.Contains(LogLevel.Error, "bad routine"));
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine()
    {
        Routine first = _owner.StartRoutine(Wait(0.2f, "first"));
        _owner.StartRoutine(WaitFor(first));
        _host.Step(3);
        Assert.Equal(new[] { "first start@0", "first end@2", "after first@2" }, _events);
    }

    private IEnumerator WaitFor(Routine other)
    {
        // Yielding a handle waits for a routine that runs on its own, and resumes in the frame it
        // ends.
        yield return other;
        _events.Add($"after first@{Time.FrameCount}");
    }
}
