/*
 * Tests Easing.Evaluate, which maps progress from 0 to 1 onto a curve. Known points fix the
 * shapes, a run over the whole Ease enum fixes the ends and the clamping, and a last test covers
 * the overshoot argument of the back curves.
 */
using System;
using KyGF.Engine.Tweening;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The InBack row implies the default overshoot s: 0.125(s + 1) - 0.25s = -0.0876975 gives s =
    /// 1.70158.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    public void Curves_pass_through_their_key_points(Ease ease, float t, float expected) =>
        TweenAssert.Near(expected, Easing.Evaluate(ease, t), 1e-5f);

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added ease is checked without editing this list.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_exactly_at_1_and_clamps_outside(Ease ease)
    {
        // Compared without a tolerance, so a tween can land exactly on its end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // NaN fails ordinary range comparisons, so it needs its own handling to come out as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Fact]
    public void The_overshoot_sets_how_far_the_back_curves_pull_past_their_ends()
    {
        // (s + 1) t^3 - s t^2 with s = 3 at t = 0.5: 0.5 - 0.75.
        TweenAssert.Near(-0.25f, Easing.Evaluate(Ease.InBack, 0.5f, 3f), 1e-6f);
        TweenAssert.Near(1.25f, Easing.Evaluate(Ease.OutBack, 0.5f, 3f), 1e-6f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.5f, 3f) < Easing.Evaluate(Ease.InBack, 0.5f));
        // With no overshoot the formula shrinks to t^3, the plain cubic.
        Assert.Equal(Easing.Evaluate(Ease.InCubic, 0.3f), Easing.Evaluate(Ease.InBack, 0.3f, 0f));
    }
}
