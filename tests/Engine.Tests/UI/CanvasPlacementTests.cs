/*
 * Checks where a canvas and its graphics end up in the world and on the screen in each render
 * mode. Tests make a canvas with one image, step the host so that the layout is applied, and
 * compare transforms with the draw item, which holds the camera, render mode and corners. The
 * screen starts at 1000 by 2000 pixels, so a canvas that fills it has its centre at (500, 1000).
 * An image position is an offset from that centre, in canvas units.
 */
using System.Numerics;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class CanvasPlacementTests : UIScene
{
    [Fact]
    public void An_overlay_canvas_puts_world_units_on_screen_pixels()
    {
        Canvas canvas = MakeCanvas("overlay");
        canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = 2f;
        Image icon = MakeImage("icon", canvas.Transform, new Vector2(100, -200), new Vector2(50, 50));
        Host.Step();

        Assert.Equal(new Vector3(500, 1000, 0), canvas.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), canvas.Transform.LocalScale);
        // No camera is passed because world units are pixels here: 500 + 100 * 2 = 700 and 1000 -
        // 200 * 2 = 600.
        Near(new Vector2(700, 600), RectTransformUtility.WorldToScreenPoint(null, icon.Transform.Position));
        UIDrawItem item = ItemOf(icon);
        Assert.Null(item.Camera);
        // The image is 50 units wide, 100 pixels at scale 2, so its corners lie 50 pixels from
        // (700, 600).
        Near(new Vector2(650, 550), item.Screen.BottomLeft);
        Near(new Vector2(750, 650), item.Screen.TopRight);
    }

    [Theory]
    [InlineData(true, 0f, 0f, 1f)]
    [InlineData(true, 15f, 40f, 1.5f)]
    [InlineData(false, 0f, 0f, 1f)]
    [InlineData(false, 10f, 30f, 0.75f)]
    public void A_camera_canvas_faces_its_camera_and_draws_one_unit_as_scale_factor_pixels(bool orthographic, float pitch, float yaw, float scale)
    {
        Camera ui = MakeCamera("UICamera", new Vector3(50, 20, -30), orthographic);
        ui.Transform.Rotation = EngineMath.Euler(pitch, yaw, 0f);
        Canvas canvas = MakeCanvas("hud");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = ui;
        canvas.PlaneDistance = 40f;
        canvas.GameObject.AddComponent<CanvasScaler>().ScaleFactor = scale;
        Image icon = MakeImage("icon", canvas.Transform, new Vector2(100, -200), new Vector2(50, 50));
        Host.Step();

        // The canvas measures itself in its own units, so a larger scale makes it smaller: at 1.5
        // it is about 667 by 1333.
        Assert.Equal(new Vector2(1000, 2000) / scale, canvas.RectTransform!.Size);
        Near(ui.Transform.Position + (ui.Transform.Forward * 40f), canvas.Transform.Position, 1e-3f);
        // The same pixels are expected from both projections and for any tilt of the camera; at
        // scale 0.75 the icon belongs at (575, 850).
        Vector2 expected = new Vector2(500, 1000) + (new Vector2(100, -200) * scale);
        Near(expected, Xy(ui.WorldToScreenPoint(icon.Transform.Position)), 0.05f);
        UIDrawItem item = ItemOf(icon);
        Assert.Same(ui, item.Camera);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, item.RenderMode);
        // Half the image is 25 units, so at 0.75 a corner is 18.75 pixels away from the centre.
        // The tolerance is wider than usual because the points pass through the camera's
        // projection.
        Near(expected - (new Vector2(25, 25) * scale), item.Screen.BottomLeft, 0.05f);
        Near(expected + (new Vector2(25, 25) * scale), item.Screen.TopRight, 0.05f);
    }

    [Fact]
    public void A_camera_canvas_without_a_usable_camera_behaves_as_an_overlay()
    {
        Camera ui = MakeCamera("UICamera", new Vector3(0, 0, -10), orthographic: true);
        Canvas canvas = MakeCanvas("hud");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = ui;
        // A camera that is assigned but disabled counts as none. The draw item then reports the
        // overlay mode, although the canvas is still set to ScreenSpaceCamera.
        ui.Enabled = false;
        Image icon = MakeImage("icon", canvas.Transform, new Vector2(10, 10), new Vector2(5, 5));
        Host.Step();

        Assert.Null(ItemOf(icon).Camera);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, ItemOf(icon).RenderMode);
        Near(new Vector2(510, 1010), Xy(icon.Transform.Position));
    }

    [Fact]
    public void A_resized_screen_resizes_the_canvas_on_the_next_frame()
    {
        Canvas canvas = MakeCanvas("overlay");
        Image corner = MakeImage("corner", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        // Anchored to the top right corner with no offset, the image shows by its position whether
        // the canvas has followed the screen.
        corner.RectTransform!.SetAnchoredRect(Vector2.One, Vector2.Zero, new Vector2(10, 10));
        // This step lays the canvas out at the old size first, so the next one has to pick up the
        // change.
        Host.Step();
        Host.Resize(640, 480);
        Host.Step();

        Assert.Equal(new Vector2(640, 480), canvas.RectTransform!.Size);
        Near(new Vector2(640, 480), Xy(corner.Transform.Position));
    }

    [Fact]
    public void A_world_space_canvas_keeps_its_own_transform_and_is_drawn_through_the_main_camera()
    {
        // The canvas gets no camera of its own below, so the main camera is the one that must be
        // used.
        Camera main = MakeCamera(Camera.MainCameraTag, new Vector3(0, 0, -10), orthographic: false);
        Canvas canvas = MakeCanvas("sign");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform!.SizeDelta = new Vector2(4, 2);
        canvas.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        Image board = MakeImage("board", canvas.Transform, Vector2.Zero, new Vector2(4, 2));
        Host.Step();

        Assert.Equal(Vector3.Zero, canvas.Transform.Position);
        UIDrawItem item = ItemOf(board);
        Assert.Same(main, item.Camera);
        Assert.Equal(CanvasRenderMode.WorldSpace, item.RenderMode);
        // 4 by 2 units at scale 0.5 are 2 by 1 in the world, centred on the origin, so the corners
        // are (-1, -0.5) and (1, 0.5).
        Near(new Vector3(-1, -0.5f, 0), item.World.BottomLeft);
        Near(Xy(main.WorldToScreenPoint(new Vector3(1, 0.5f, 0))), item.Screen.TopRight);
    }
}
