/*
 * Checks what the UI system lists for drawing after a frame: the order, quads, UVs, colours, fonts
 * and slice borders of canvas graphics, and the world-space boxes of world texts. xUnit builds a
 * new instance per test, so the constructor gives each test its own canvas at scale factor 2,
 * where one canvas unit covers two pixels. A test sets up components, lets the host step so the
 * list is built, then reads it through DrawOrder and ItemOf or straight from UISystem.Current.
 * Expected positions are worked out for a 1000 by 2000 pixel screen with its middle at (500,
 * 1000).
 */
using System;
using System.Numerics;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class DrawListTests : UIScene
{
    private readonly Canvas _canvas;
    /// <summary>
    /// Twice as wide as high, which the expected UVs and the aspect test rely on: a 32 by 32 cut
    /// covers half the width but the full height.
    /// </summary>
    private readonly Texture2D _atlas = new(64, 32, "atlas");

    public DrawListTests()
    {
        _canvas = MakeCanvas("hud");
        _canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;
    }

    [Fact]
    public void A_simple_layout_lists_its_graphics_in_hierarchy_order_with_their_geometry_colour_sprite_and_text()
    {
        Image background = _canvas.GameObject.AddComponent<Image>();
        background.Color = Color.Blue;
        Image icon = MakeImage("icon", _canvas.Transform, new Vector2(-100, 0), new Vector2(32, 32));
        icon.Sprite = new Sprite(_atlas, new Rect(16, 0, 32, 32), new Vector2(0.5f, 0.5f));
        UIText label = MakeElement("label", _canvas.Transform, new Vector2(100, 0), new Vector2(120, 40)).AddComponent<UIText>();
        label.Text = "Gold";
        label.FontSize = 30f;
        label.Alignment = TextAnchor.MiddleRight;
        label.Color = Color.Yellow.WithAlpha(0.5f);
        var font = new Font("Main", "main.ttf");
        TextDefaults.Font = font;
        // The default font is static state, so it is put back to null even when the step throws;
        // otherwise it would leak into other tests. The label has no font of its own, so it takes
        // the default during this step.
        try
        {
            Host.Step();
        }
        finally
        {
            TextDefaults.Font = null;
        }

        // The background sits on the canvas object itself, so it precedes the canvas's children,
        // which follow in sibling order.
        Assert.Equal(new Graphic[] { background, icon, label }, DrawOrder());

        UIDrawItem back = ItemOf(background);
        Assert.Equal(UIDrawKind.Image, back.Kind);
        // An image without a sprite is drawn with the shared white texture over the whole UV
        // range, so its colour alone decides what is seen.
        Assert.Same(Texture2D.White, back.Texture);
        Assert.Null(back.Sprite);
        Assert.Equal(new Rect(0, 0, 1, 1), back.UV);
        Assert.Equal(new ScreenQuad(new Vector2(0, 0), new Vector2(0, 2000), new Vector2(1000, 2000), new Vector2(1000, 0)), back.Screen);
        Assert.Equal(Color.Blue, back.Color);

        UIDrawItem iconItem = ItemOf(icon);
        Assert.Same(_atlas, iconItem.Texture);
        // The cut starts at 16 of 64 pixels and is 32 wide, giving 0.25 and 0.5; it takes all 32
        // rows, giving 0 and 1.
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 1), iconItem.UV);
        // The centre is 500 - 100 * 2 = 300 across and 1000 up, and 32 units become 64 pixels, so
        // the quad runs from 268 to 332 and from 968 to 1032. On this canvas world positions equal
        // screen pixels, with z at 0.
        Near(new Vector2(268, 968), iconItem.Screen.BottomLeft);
        Near(new Vector2(332, 1032), iconItem.Screen.TopRight);
        Near(new Vector3(268, 968, 0), iconItem.World.BottomLeft);

        UIDrawItem text = ItemOf(label);
        Assert.Equal(UIDrawKind.Text, text.Kind);
        Assert.Equal("Gold", text.Text.ToString());
        // Read after the default font was cleared, so the item has to carry the font it was given
        // during the step.
        Assert.Same(font, text.Font);
        // The font size is scaled with the canvas: 30 units at factor 2 are 60 pixels.
        Assert.Equal(60f, text.FontPixelSize, 3);
        Assert.Equal(TextAnchor.MiddleRight, text.Alignment);
        Assert.True(text.WordWrap);
        Assert.Equal(Color.Yellow.WithAlpha(0.5f), text.Color);
        // The label's centre is at 500 + 100 * 2 = 700, and its 240 by 80 pixel box therefore
        // starts at 580 and 960.
        Near(new Vector2(580, 960), text.Screen.BottomLeft);
    }

    /// <summary>
    /// Each row gives the fill method, origin and amount, then the drawn part's lower left corner
    /// relative to the bar's centre and its size. The bar spans -50 to 50 and -25 to 25, so a
    /// quarter filled from the end starts at x = 25 and is 25 wide. The last two rows go past the
    /// range on either side and must come out as a full and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Start, 0.25f, -50f, -25f, 25f, 50f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.End, 0.25f, 25f, -25f, 25f, 50f)]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Start, 0.5f, -50f, -25f, 100f, 25f)]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.End, 0.5f, -50f, 0f, 100f, 25f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Start, 1.5f, -50f, -25f, 100f, 50f)]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Start, -1f, -50f, -25f, 100f, 0f)]
    public void A_filled_image_draws_and_samples_only_its_fill_amount(ImageFillMethod method, ImageFillOrigin origin, float amount, float x, float y, float width, float height)
    {
        // Undoes the constructor's factor of 2, so the offsets in the rows are pixels as they
        // stand.
        _canvas.GameObject.GetComponent<CanvasScaler>()!.ScaleFactor = 1f;
        Image bar = MakeImage("bar", _canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        Host.Step();

        UIDrawItem item = ItemOf(bar);
        Near(new Vector2(500 + x, 1000 + y), item.Screen.BottomLeft);
        Near(new Vector2(500 + x + width, 1000 + y + height), item.Screen.TopRight);
        // The UVs are cut in the same proportion as the quad, so the picture is cropped and not
        // squeezed. For the horizontal end row, x = 25 gives (25 + 50) / 100 = 0.75 with a width
        // of 0.25.
        var expectedUV = new Rect((x + 50f) / 100f, (y + 25f) / 50f, width / 100f, height / 50f);
        Near(new Vector2(expectedUV.X, expectedUV.Y), new Vector2(item.UV.X, item.UV.Y), 1e-5f);
        Near(new Vector2(expectedUV.Width, expectedUV.Height), new Vector2(item.UV.Width, item.UV.Height), 1e-5f);
        Assert.Equal(System.Math.Clamp(amount, 0f, 1f), item.FillAmount);
    }

    [Fact]
    public void Only_the_filled_part_of_an_image_is_hit()
    {
        _canvas.GameObject.GetComponent<CanvasScaler>()!.ScaleFactor = 1f;
        Image bar = MakeImage("bar", _canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;

        // The bar spans x 450 to 550, and a quarter of it ends at 475, so 460 is on the filled
        // part while 540 is inside the rectangle but past the fill. The fill method and origin are
        // left at their defaults, so this also depends on those filling from the left.
        Assert.Same(bar, HitAt(new Vector2(460, 1000)));
        Assert.Null(HitAt(new Vector2(540, 1000)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_around_the_pivot()
    {
        Image picture = MakeImage("picture", _canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        picture.Sprite = Sprite.Create(_atlas);
        picture.PreserveAspect = true;
        Host.Step();

        UIDrawItem item = ItemOf(picture);
        // The rectangle is 200 by 200 pixels and the sprite is 2 to 1, so the width limits it: 200
        // by 100, centred on the middle.
        Near(new Vector2(400, 950), item.Screen.BottomLeft);
        Near(new Vector2(600, 1050), item.Screen.TopRight);
    }

    [Theory]
    [InlineData(100f, 20f, 0.1f, 0.5f)]
    [InlineData(100f, 10f, 0.1f, 0.5f)]
    [InlineData(200f, 80f, 0.05f, 0.125f)]
    public void A_sliced_image_gives_its_borders_as_fractions_shrunk_where_they_do_not_fit(float width, float height, float borderX, float borderY)
    {
        var texture = new Texture2D(30, 30, "frame");
        Image frame = MakeImage("frame", _canvas.Transform, Vector2.Zero, new Vector2(width, height));
        frame.Sprite = Sprite.Create(texture, new Vector4(10, 10, 10, 10));
        frame.Type = ImageType.Sliced;
        Host.Step();

        UIDrawItem item = ItemOf(frame);
        Assert.Equal(ImageType.Sliced, item.ImageType);
        // Borders are fractions of the drawn size, so the canvas scale cancels out. At 100 by 20
        // they are 10 / 100 and 10 / 20. At a height of 10 the two borders would need 20, so they
        // shrink to 5 each, again 0.5, while the width keeps its 0.1: each axis shrinks
        // separately.
        Near(new Vector2(borderX, borderY), new Vector2(item.SliceBorder.X, item.SliceBorder.W), 1e-5f);
        // The texture side of the border stays 10 of 30 pixels even when the drawn border has
        // shrunk.
        Near(new Vector2(1f / 3f, 1f / 3f), new Vector2(item.SliceBorderUV.X, item.SliceBorderUV.W), 1e-5f);
    }

    [Fact]
    public void A_graphic_on_an_object_without_a_rect_transform_is_reported_and_left_out()
    {
        // Create, unlike CreateUI, gives the object a plain transform, so the image has no
        // rectangle to be laid out in.
        GameObject plain = GameObject.Create("plain", _canvas.Transform);
        plain.AddComponent<Image>();
        Host.Step();

        Assert.True(Host.Log.Contains(LogLevel.Warning, "Image 'plain' has a plain transform"));
        Assert.Empty(DrawOrder());
    }

    [Fact]
    public void World_texts_are_listed_with_their_box_in_world_space_while_enabled()
    {
        var go = new GameObject("floor") { Layer = 8 };
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        WorldText floor = go.AddComponent<WorldText>();
        floor.Text = "Floor 5";
        floor.Size = new Vector2(4, 1);
        floor.FontSize = 0.5f;
        Host.Step();

        WorldTextDrawItem item = Assert.Single(UISystem.Current!.DrawList.WorldTexts.ToArray());
        Assert.Equal("Floor 5", item.Text.ToString());
        // The 4 by 1 box is doubled by the scale to 8 by 2 and centred on (1, 2), so it runs from
        // -3 to 5 and from 1 to 3 at z = 3. The font's 0.5 doubles to 1 in the same way.
        Near(new Vector3(-3, 1, 3), item.World.BottomLeft);
        Near(new Vector3(5, 3, 3), item.World.TopRight);
        Assert.Equal(1f, item.FontWorldSize, 4);
        Assert.Equal(8, item.Layer);

        floor.Enabled = false;
        Host.Step();
        Assert.Equal(0, UISystem.Current!.DrawList.WorldTexts.Length);
    }

    [Fact]
    public void A_world_text_set_as_characters_is_drawn_from_its_own_buffer_and_reads_as_a_string_when_asked()
    {
        WorldText floor = new GameObject("floor").AddComponent<WorldText>();
        floor.SetText("Floor 10");
        // Shorter than the text before it, so a leftover "0" would show if the old length were
        // still used.
        floor.SetText("Floor 5");
        Host.Step();
        Assert.Equal("Floor 5", UISystem.Current!.DrawList.WorldTexts[0].Text.ToString());
        Assert.Equal("Floor 5", floor.Text);
        // Two reads must return the same string object, so the string is kept until the characters
        // change.
        Assert.Same(floor.Text, floor.Text);

        // The texts above have already been through a set and a step, so first-use allocations are
        // over. Nothing that allocates may be put between the two readings, which is why the text
        // is compared only afterwards.
        long before = GC.GetAllocatedBytesForCurrentThread();
        floor.SetText("Floor 15");
        Host.Step();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("Floor 15", UISystem.Current!.DrawList.WorldTexts[0].Text.ToString());

        floor.Text = "Gold";
        Assert.Equal("Gold", floor.Characters.ToString());
        // Longer than any text set before, so the buffer has to grow without losing characters.
        floor.SetText("Floor 20 and a longer name");
        Assert.Equal("Floor 20 and a longer name", floor.Text);
    }

    [Fact]
    public void A_canvas_text_set_as_characters_is_drawn_from_its_own_buffer_without_a_string_per_change()
    {
        UIText tip = MakeElement("tip", _canvas.Transform, Vector2.Zero, new Vector2(300, 40)).AddComponent<UIText>();
        tip.SetText("Loading 9%");
        Host.Step();
        Assert.Equal("Loading 9%", ItemOf(tip).Text.ToString());

        long before = GC.GetAllocatedBytesForCurrentThread();
        // One character longer than the text before it, and still no allocation is allowed.
        tip.SetText("Loading 10%");
        Host.Step();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("Loading 10%", ItemOf(tip).Text.ToString());
        Assert.Equal("Loading 10%", tip.Text);

        tip.Text = "Ready";
        Host.Step();
        Assert.Equal("Ready", ItemOf(tip).Text.ToString());
    }
}
