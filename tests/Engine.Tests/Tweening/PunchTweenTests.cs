/*
 * Checks punch tweens, which swing a scale away from its start and bring it back to that start.
 * Each test punches a game object and then moves time on, either by stepping a headless host in 5
 * ms frames or by setting the tween's moment with Goto. xUnit builds a new instance for every test
 * case, so each starts with its own host, which Dispose shuts down.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Tweening;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

public sealed class PunchTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.005f);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(10, 0f)]
    public void A_punch_swings_within_its_bounds_and_ends_exactly_at_the_start(int vibrato, float elasticity)
    {
        var go = new GameObject("board");
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        go.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.3f, vibrato, elasticity).SetEase(Ease.Linear);

        float highest = float.MinValue;
        // With vibrato 10 the first crest falls at 1/40 of 0.3 s, 0.0075 s, between the frames at
        // 0.005 and 0.010, so the highest sample may miss 2.5 and 2.4 is enough.
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 60; frame++)
        {
            _host.Step();
            float x = go.Transform.LocalScale.X;
            highest = MathF.Max(highest, x);
            lowest = MathF.Min(lowest, x);
        }

        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Assert.InRange(highest, 2.4f, 2.5f + 1e-5f);
        Assert.InRange(lowest, 2f - (0.5f * elasticity) - 1e-5f, 2f);
        // Elasticity 0 allows no back-swing, so lowest stays at 2; with 0.5 it must fall below
        // 1.95 but not under 1.75.
        if (elasticity > 0f)
        {
            Assert.True(lowest < 2f - (0.1f * elasticity), $"no back-swing: lowest {lowest}");
        }
    }

    [Fact]
    public void The_first_crest_reaches_the_whole_punch_and_later_ones_shrink()
    {
        var go = new GameObject("figure");
        Tweener punch = go.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 1f, vibrato: 2, elasticity: 1f)
            .SetEase(Ease.Linear)
            .SetAutoKill(false);

        // Two swings: crests at 1/8 and 5/8, troughs at 3/8 and 7/8.
        punch.Goto(0.125f);
        TweenAssert.Near(1.5f, go.Transform.LocalScale.Y);
        punch.Goto(0.375f);
        // The swing shrinks with the time left, measured against the first crest: 0.625 left over
        // 0.875 left gives 0.714 of 0.5, so the scale is about 0.643.
        TweenAssert.Near(1f - (0.5f * 0.625f / 0.875f), go.Transform.LocalScale.Y);
        punch.Goto(0.625f);
        float secondCrest = go.Transform.LocalScale.Y;
        Assert.InRange(secondCrest, 1.1f, 1.45f);
        punch.Goto(1f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Restarting_a_punch_again_and_again_never_drifts_from_the_start_scale()
    {
        var go = new GameObject("board");
        Tweener punch = go.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.1f, vibrato: 1, elasticity: 1f)
            .SetAutoKill(false);
        for (int i = 0; i < 5; i++)
        {
            punch.Restart();
            // Seven steps are 0.035 s of 0.1 s, so each restart interrupts a swing; taking the
            // current scale as a new start would add up to a drift.
            _host.Step(7);
            Assert.NotEqual(Vector3.One, go.Transform.LocalScale);
        }

        _host.Step(20);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.True(punch.IsActive());
        Assert.False(punch.IsPlaying);
    }
}
