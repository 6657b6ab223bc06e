/*
 * Exercises key state, tap recognition and the seeded random numbers of the engine. Input is
 * scripted on a headless host: events are queued, some with a delay in frames, and take effect as
 * the host steps, so each test counts frames instead of waiting for real time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new(1000, 1000);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts the frames in which W reads as newly pressed, from inside Update, where game code
    /// would ask.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public int Downs { get; private set; }

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.W))
            {
                Downs++;
            }
        }
    }

    [Fact]
    public void A_key_press_is_seen_as_down_in_exactly_one_frame()
    {
        KeyWatcher w = new GameObject("w").AddComponent<KeyWatcher>();
        _host.PressKey(KeyCode.W);
        // Three frames run with the key never released by the test, so a key that stayed down in
        // later frames would push the count above 1.
        _host.Step(3);
        Assert.Equal(1, w.Downs);
    }

    [Fact]
    public void A_quick_press_and_release_in_place_is_a_tap_and_a_long_or_moving_one_is_not()
    {
        var taps = new List<Vector2>();
        Gestures.Tap += taps.Add;

        _host.Click(new Vector2(100, 200));
        // No step is made between the click and this check, so Click runs the frames it needs by
        // itself.
        Assert.Equal(new[] { new Vector2(100, 200) }, taps);

        _host.Input.Schedule(ScriptedInputAction.Press(new Vector2(10, 10)));
        // The release comes one frame later but 490 pixels away, so only the distance can rule out
        // a tap.
        _host.Input.Schedule(ScriptedInputAction.Release(new Vector2(500, 10)), 1);
        _host.Step(2);
        Assert.Single(taps);

        _host.Input.Schedule(ScriptedInputAction.Press(new Vector2(10, 10)));
        // Here the position is unchanged and only the 60 frames in between can rule out a tap. The
        // list still holds just the first click.
        _host.Input.Schedule(ScriptedInputAction.Release(new Vector2(10, 10)), 60);
        _host.Step(61);
        Assert.Single(taps);
    }

    [Fact]
    public void Random_ranges_repeat_for_a_seed_and_keep_integer_bounds_exclusive()
    {
        EngineRandom.InitState(7);
        float a = EngineRandom.Range(0f, 1f);
        EngineRandom.InitState(7);
        Assert.Equal(a, EngineRandom.Range(0f, 1f));

        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            seen.Add(EngineRandom.Range(0, 4));
        }

        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen);
        // An empty range gives its lower bound instead of failing, although the upper bound is
        // otherwise exclusive.
        Assert.Equal(5, EngineRandom.Range(5, 5));
    }
}
