/*
 * Checks PlayArea.Fit and the conversions built on it, from window pixels counted from the top to
 * points counted from the bottom.
 */
using System.Numerics;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class PlayAreaTests
{
    /// <summary>
    /// Width over height is held between 0.45 and 0.75. A 1000 x 1000 window gives 750 wide with
    /// 125 left over on each side; 400 x 1000 gives 400 / 0.45, rounded to 889 high.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, 0, 0, 600, 1000)]
    [InlineData(1000, 1000, 125, 0, 750, 1000)]
    [InlineData(1920, 1080, 555, 0, 810, 1080)]
    [InlineData(400, 1000, 0, 55, 400, 889)]
    [InlineData(450, 1000, 0, 0, 450, 1000)]
    public void The_play_area_keeps_a_portrait_aspect_and_sits_in_the_middle(int w, int h, int left, int top, int width, int height)
    {
        PlayArea area = PlayArea.Fit(w, h);
        Assert.Equal((left, top, width, height), (area.Left, area.Top, area.Width, area.Height));
    }

    [Fact]
    public void Window_points_become_screen_points_from_the_bottom_left_of_the_play_area()
    {
        PlayArea area = PlayArea.Fit(1000, 1000);
        Assert.Equal(new Vector2(0f, 1000f), area.ToScreenPoint(new Vector2(125f, 0f)));
        Assert.Equal(new Vector2(750f, 0f), area.ToScreenPoint(new Vector2(875f, 1000f)));
        // Points outside the area are not clamped: 100 - 125 gives -25.
        Assert.Equal(new Vector2(-25f, 500f), area.ToScreenPoint(new Vector2(100f, 500f)));
    }

    [Fact]
    public void Rows_are_counted_from_the_window_bottom_for_the_graphics_driver()
    {
        PlayArea area = PlayArea.Fit(400, 1000);
        // The 111 spare rows split unevenly: 55 above, so 1000 - 55 - 889 leaves 56 below.
        Assert.Equal(56, area.BottomFromWindowBottom);
    }

    [Fact]
    public void A_degenerate_window_still_gives_a_pixel()
    {
        PlayArea area = PlayArea.Fit(0, 0);
        Assert.True(area.Width >= 1 && area.Height >= 1);
    }
}
