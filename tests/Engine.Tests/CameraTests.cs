/*
 * Exercises the camera's mapping between world and screen and the static camera list, on a
 * headless host whose screen is 600 by 1000, so the middle is (300, 500) throughout. Each test
 * builds cameras through MakeCamera, places them by their transforms and compares the results with
 * numbers that follow from that screen size. xunit creates a new instance of the class for each
 * test and disposes it afterwards, so each one starts with a fresh host.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(600, 1000);

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(string tag = Camera.MainCameraTag)
    {
        // The default tag is the one Camera.Main looks for, so a test that wants a camera out of
        // that role has to pass another tag.
        var go = new GameObject("cam") { Tag = tag };
        return go.AddComponent<Camera>();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_of_the_screen_with_its_depth()
    {
        Camera cam = MakeCamera();
        cam.Transform.Position = new Vector3(0, 0, -10);
        // An unrotated camera looks along +z, so the origin is 10 units ahead of z = -10, and that
        // distance comes back as the third component.
        Near(new Vector3(300, 500, 10), cam.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void Right_and_up_in_the_world_are_right_and_up_on_the_screen()
    {
        Camera cam = MakeCamera();
        cam.Transform.Position = new Vector3(0, 0, -10);
        Vector3 right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(right.X > 300);
        Assert.True(up.Y > 500);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 30f, 180f, 0f)]
    [InlineData(true, 0f, 45f, 10f)]
    [InlineData(true, 20f, 0f, 0f)]
    public void Screen_to_world_inverts_world_to_screen(bool orthographic, float rx, float ry, float rz)
    {
        Camera cam = MakeCamera();
        cam.Orthographic = orthographic;
        cam.Transform.Position = new Vector3(3, 4, -20);
        cam.Transform.Rotation = EngineMath.Euler(rx, ry, rz);
        // The point is 15 ahead, 2 right and 1 down in the camera's own axes. Being off the centre
        // line, it would expose a swapped or mirrored axis that a central point would hide.
        Vector3 world = cam.Transform.Position + (cam.Transform.Forward * 15f) + (cam.Transform.Right * 2f) + (cam.Transform.Up * -1f);
        Vector3 screen = cam.WorldToScreenPoint(world);
        Near(world, cam.ScreenToWorldPoint(screen));
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_and_cameras_are_listed_by_depth()
    {
        Camera ui = MakeCamera("UICamera");
        ui.Depth = 5;
        Camera main = MakeCamera();
        Assert.Same(main, Camera.Main);
        // The main camera was created second but comes first, because the list runs from low depth
        // to high and the UI camera was given 5.
        Assert.Same(main, Camera.AllCameras[0]);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Same(ui, Camera.AllCameras[0]);
    }

    [Fact]
    public void A_depth_changed_while_enabled_moves_the_camera_in_the_drawing_order()
    {
        Camera first = MakeCamera("First");
        Camera second = MakeCamera("Second");
        second.Depth = -1f;
        Assert.Same(second, Camera.AllCameras[0]);
        second.Depth = 3f;
        first.Depth = 3f;
        // Equal depths do not fall back to creation order: second reached 3 before first did, so
        // it stays ahead.
        Assert.Same(second, Camera.AllCameras[0]);
        Assert.Same(first, Camera.AllCameras[1]);
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_the_screen_height()
    {
        Camera cam = MakeCamera();
        cam.Orthographic = true;
        cam.OrthographicSize = 500f;
        cam.Transform.Position = new Vector3(0, 0, -100);
        // The size is half the visible height: 500 units fill the upper 500 pixels, one pixel per
        // unit, so y = 500 lands on 500 + 500 = 1000. By the same scale x = -300 lands on 300 -
        // 300 = 0.
        Near(new Vector3(300, 1000, 100), cam.WorldToScreenPoint(new Vector3(0, 500, 0)));
        Near(new Vector3(0, 500, 100), cam.WorldToScreenPoint(new Vector3(-300, 0, 0)));
    }

    [Fact]
    public void A_ray_through_the_centre_follows_the_camera_forward()
    {
        Camera cam = MakeCamera();
        cam.Transform.Rotation = EngineMath.Euler(0, 90, 0);
        Ray ray = cam.ScreenPointToRay(new Vector2(300, 500));
        // A yaw of 90 degrees takes forward from +z to +x. The direction has unit length, so a
        // tighter tolerance than for pixel positions is used.
        Near(Vector3.UnitX, ray.Direction, 1e-3f);
    }
}
