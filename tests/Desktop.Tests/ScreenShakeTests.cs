/*
 * Drives ScreenShake by hand with Advance, in seconds, so no window or clock is needed. A pattern
 * is a list of milliseconds that alternates waits and shakes, beginning with a wait, and the
 * second argument of Vibrate is the step to loop from, or -1 to play once. The tests add up the
 * advanced time and compare it with the step it should fall in.
 */
using System.Numerics;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class ScreenShakeTests
{
    [Fact]
    public void A_pattern_waits_then_shakes_for_its_durations_and_stops_when_played_once()
    {
        var shake = new ScreenShake();
        // Waits until 100 ms and shakes until 150 ms; the checks fall at 90, 110 and 160 ms.
        shake.Vibrate([100, 50], -1);
        shake.Advance(0.09f, 1000);
        Assert.False(shake.IsVibrating);
        Assert.Equal(Vector2.Zero, shake.Offset);
        shake.Advance(0.02f, 1000);
        Assert.True(shake.IsVibrating);
        Assert.NotEqual(Vector2.Zero, shake.Offset);
        // The factor 1.5 is just above 1.41, the length of an offset at full amplitude on both
        // axes.
        Assert.True(shake.Offset.Length() <= ScreenShake.Amplitude * 1000f * 1.5f);
        shake.Advance(0.05f, 1000);
        Assert.False(shake.IsVibrating);
        shake.Advance(1f, 1000);
        Assert.False(shake.IsVibrating);
    }

    [Fact]
    public void A_pattern_replaces_a_longer_one_whole_and_a_longer_one_after_it_plays_every_step()
    {
        var shake = new ScreenShake();
        shake.Vibrate([10, 20, 30, 40, 50, 60], -1);
        shake.Vibrate([0, 30], -1);
        shake.Advance(0.031f, 1000);
        Assert.False(shake.IsVibrating);
        // Now at 66 ms, where the longer pattern, or its leftover steps behind the new two, would
        // be shaking from 60 to 100 ms.
        shake.Advance(0.035f, 1000);
        Assert.False(shake.IsVibrating);

        shake.Vibrate([0, 10, 10, 10, 10, 10], -1);
        // The third shake runs from 40 to 50 ms, so 45 ms is inside it and 55 ms past the end.
        shake.Advance(0.045f, 1000);
        Assert.True(shake.IsVibrating);
        shake.Advance(0.01f, 1000);
        Assert.False(shake.IsVibrating);
    }

    [Fact]
    public void A_zero_wait_shakes_at_once()
    {
        var shake = new ScreenShake();
        shake.Vibrate([0, 30], -1);
        // No time has been advanced yet: Vibrate itself has to step over the zero wait.
        Assert.True(shake.IsVibrating);
        shake.Advance(0.031f, 1000);
        Assert.False(shake.IsVibrating);
    }

    [Fact]
    public void A_repeat_index_loops_from_that_step_until_cancelled()
    {
        var shake = new ScreenShake();
        shake.Vibrate([10, 20, 30, 40], 2);
        shake.Advance(0.015f, 1000);
        Assert.True(shake.IsVibrating);
        shake.Advance(0.02f, 1000);
        Assert.False(shake.IsVibrating);
        shake.Advance(0.03f, 1000);
        Assert.True(shake.IsVibrating);
        shake.Advance(0.04f, 1000);
        Assert.False(shake.IsVibrating);
        // At 135 ms the loop from step 2 shakes, from 130 to 170 ms; a loop from step 0 would be
        // waiting here.
        shake.Advance(0.03f, 1000);
        Assert.True(shake.IsVibrating);
        shake.Cancel();
        Assert.False(shake.IsVibrating);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Theory]
    [InlineData(new long[0], -1)]
    [InlineData(new long[] { 10, -5 }, -1)]
    public void A_malformed_pattern_is_ignored(long[] pattern, int repeat)
    {
        var shake = new ScreenShake();
        shake.Vibrate(pattern, repeat);
        shake.Advance(0.01f, 1000);
        Assert.False(shake.IsVibrating);
    }

    /// <summary>
    /// One index lies past the two steps and the other is negative without being -1. Looping this
    /// pattern would shake without end.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-2)]
    public void A_repeat_index_outside_the_pattern_plays_it_once(int repeat)
    {
        var shake = new ScreenShake();
        shake.Vibrate([0, 20], repeat);
        Assert.True(shake.IsVibrating);
        shake.Advance(0.5f, 1000);
        Assert.False(shake.IsVibrating);
    }

    [Fact]
    public void A_loop_of_zero_durations_plays_once_instead_of_hanging()
    {
        var shake = new ScreenShake();
        // The loop would cover only the last two steps, which use up no time, so the 20 ms left
        // after the shake could never be spent.
        shake.Vibrate([0, 30, 0, 0], 2);
        shake.Advance(0.05f, 1000);
        Assert.False(shake.IsVibrating);
    }
}
