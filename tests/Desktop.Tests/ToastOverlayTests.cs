/*
 * Drives the toast overlay by hand: Show queues a message and Advance moves its clock by a given
 * number of seconds, so no test waits in real time. Current and Alpha are read between the steps.
 */
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class ToastOverlayTests
{
    [Theory]
    [InlineData(ToastOverlay.LengthShort, ToastOverlay.ShortSeconds)]
    [InlineData(ToastOverlay.LengthLong, ToastOverlay.LongSeconds)]
    public void A_toast_stays_for_the_platforms_short_or_long_duration(int length, float seconds)
    {
        // Looks 0.05 s before the end and, after another 0.1 s, 0.05 s past it, which keeps float
        // rounding away from the boundary.
        var toasts = new ToastOverlay();
        toasts.Show("Saved", length);
        toasts.Advance(seconds - 0.05f);
        Assert.Equal("Saved", toasts.Current);
        toasts.Advance(0.1f);
        Assert.Null(toasts.Current);
    }

    [Fact]
    public void A_toast_fades_in_and_out()
    {
        var toasts = new ToastOverlay();
        toasts.Show("Hi", ToastOverlay.LengthShort);
        Assert.Equal(0f, toasts.Alpha);
        toasts.Advance(ToastOverlay.FadeSeconds / 2f);
        Assert.InRange(toasts.Alpha, 0.4f, 0.6f);
        toasts.Advance(1f);
        Assert.Equal(1f, toasts.Alpha);
        // The steps add up to ShortSeconds - FadeSeconds / 2, the middle of the fade out, so the
        // opacity is again about one half.
        toasts.Advance(ToastOverlay.ShortSeconds - 1f - ToastOverlay.FadeSeconds);
        Assert.InRange(toasts.Alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void Toasts_shown_together_take_turns()
    {
        var toasts = new ToastOverlay();
        toasts.Show("first", ToastOverlay.LengthShort);
        toasts.Show("second", ToastOverlay.LengthLong);
        Assert.Equal("first", toasts.Current);
        // Advancing by exactly the first toast's duration is enough to bring up the second.
        toasts.Advance(ToastOverlay.ShortSeconds);
        Assert.Equal("second", toasts.Current);
        toasts.Advance(ToastOverlay.LongSeconds);
        Assert.Null(toasts.Current);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_toast_is_not_shown(string? message)
    {
        var toasts = new ToastOverlay();
        // Null must be accepted without an exception, and whitespace alone counts as empty.
        toasts.Show(message, ToastOverlay.LengthShort);
        Assert.Null(toasts.Current);
    }
}
