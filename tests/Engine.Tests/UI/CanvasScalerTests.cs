/*
 * Checks how a canvas scaler turns screen size and settings into the scale factor of its canvas.
 * One test calls the scale formula directly; the others add a scaler to a canvas, mostly step the
 * host, and read the scale and the size that follow. FitLayoutScaler shows how a subclass can
 * choose the match itself for each screen.
 */
using System;
using System.Numerics;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class CanvasScalerTests : UIScene
{
    /// <summary>Matches the side along which the screen is relatively shorter, so the whole reference layout fits.</summary>
    private sealed class FitLayoutScaler : CanvasScaler
    {
        /// <summary>
        /// The hook runs before the scale is worked out, so the match set here counts for the same
        /// layout. 0 follows the width and 1 the height: for 720 by 1920 the ratios are 0.667 and
        /// 1, so the width wins and the scale is 0.667. Equal ratios give the same scale either
        /// way.
        /// </summary>
        protected override void OnBeforeScaleWithScreenSize(Vector2 screen) =>
            MatchWidthOrHeight = screen.X / ReferenceResolution.X < screen.Y / ReferenceResolution.Y ? 0f : 1f;
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    [InlineData(2160, 1920, 7f, 1f)]
    public void Scale_with_screen_size_blends_the_width_and_height_ratios_on_a_log_scale(int width, int height, float match, float expected)
    {
        // The result is the width ratio to the power 1 - match times the height ratio to the power
        // match. For 2160 by 1920 at 0.5 the ratios 2 and 1 give the square root of 2, where a
        // plain average would give 1.5. A match of 7 is clamped to 1, which leaves the height
        // ratio.
        float scale = CanvasScaler.ScaleForScreen(new Vector2(width, height), new Vector2(1080, 1920), match);
        Assert.Equal(expected, scale, 4);
    }

    [Theory]
    [InlineData(1080, 2400, 1f)]
    [InlineData(1440, 1920, 1f)]
    [InlineData(720, 1920, 0.6666667f)]
    [InlineData(2160, 1920, 1f)]
    [InlineData(1080, 1080, 0.5625f)]
    public void A_subclass_that_sets_the_match_first_fits_the_whole_layout_on_the_screen(int width, int height, float expectedScale)
    {
        Host.Resize(width, height);
        Canvas canvas = MakeCanvas("hud");
        var scaler = canvas.GameObject.AddComponent<FitLayoutScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        Host.Step();

        Assert.Equal(expectedScale, canvas.ScaleFactor, 4);
        // The size is the screen divided by the scale: 1080 by 1080 at 0.5625 gives 1920 by 1920
        // units, room for the whole reference.
        Vector2 layout = canvas.RectTransform!.Size;
        Assert.True(layout.X >= 1080f - 0.01f && layout.Y >= 1920f - 0.01f, $"the layout does not fit into {layout}");
        // One side must equal the reference, or the scale would be smaller than it needs to be.
        Assert.True(MathF.Abs(layout.X - 1080f) < 0.01f || MathF.Abs(layout.Y - 1920f) < 0.01f, $"{layout} leaves room on both sides");
    }

    [Fact]
    public void Constant_pixel_size_sets_the_canvas_scale_and_the_canvas_covers_the_screen_in_its_own_units()
    {
        Canvas canvas = MakeCanvas("hud");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = 2f;
        Image corner = MakeImage("corner", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        corner.RectTransform!.SetAnchoredRect(Vector2.One, Vector2.Zero, new Vector2(10, 10));
        Host.Step();

        Assert.Equal(2f, canvas.ScaleFactor);
        // 1000 by 2000 pixels at scale 2 are 500 by 1000 units, while the corner still sits at
        // pixel (1000, 2000).
        Assert.Equal(new Vector2(500, 1000), canvas.RectTransform!.Size);
        Near(new Vector2(1000, 2000), Xy(corner.Transform.Position));
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_warning_and_the_old_value_kept()
    {
        Canvas canvas = MakeCanvas("hud");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        // One zero component is enough to refuse the whole vector, so the old 800 by 600 stays.
        scaler.ReferenceResolution = new Vector2(0, 1920);
        scaler.ScaleFactor = -1f;
        canvas.ScaleFactor = float.NaN;
        scaler.MatchWidthOrHeight = 3f;

        Assert.Equal(new Vector2(800, 600), scaler.ReferenceResolution);
        Assert.Equal(1f, scaler.ScaleFactor);
        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        // The three refused values warn once each. The match of 3 is clamped to 1 without a
        // warning.
        Assert.Equal(3, Host.Log.Count(LogLevel.Warning, "hud"));
    }
}
