/*
 * Checks the conversions between screen points, world points and a rectangle's local points. The
 * constructor builds a camera-space HUD whose item root is off centre and whose scaler has a
 * reference size different from the screen, so a conversion that dropped the offset or the scale
 * would not pass by chance. Tests convert a point, then turn it back, place an icon at it, or test
 * it against a rectangle.
 */
using System.Numerics;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class RectTransformUtilityTests : UIScene
{
    private readonly Camera _ui;
    private readonly Canvas _hud;
    private readonly RectTransform _root;

    /// <summary>A HUD canvas seen through an orthographic UI camera, with an item root offset from its middle.</summary>
    public RectTransformUtilityTests()
    {
        _ui = MakeCamera("UICamera", new Vector3(0, 0, -50), orthographic: true, depth: 1);
        _hud = MakeCanvas("hud");
        _hud.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        _hud.WorldCamera = _ui;
        _hud.PlaneDistance = 20f;
        var scaler = _hud.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // The screen is 1000 by 2000, so neither side matches the reference and local units are
        // not simply pixels.
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        _root = GameObject.CreateUI("items", _hud.Transform).RectTransform!;
        _root.SetAnchoredRect(new Vector2(0.5f, 0.5f), new Vector2(30, -40), new Vector2(600, 800));
        // Lets the canvas take its place and scale in front of the camera before any test converts
        // through the item root.
        Host.Step();
    }

    /// <summary>
    /// The last two points fall outside the 600 by 800 item root. The conversion must still
    /// succeed, because it meets the rectangle's plane and is not limited to its bounds.
    /// </summary>
    [Theory]
    [InlineData(500f, 1000f)]
    [InlineData(12f, 1980f)]
    [InlineData(1000f, 0f)]
    public void A_screen_point_turned_into_a_local_point_and_back_lands_where_it_started(float x, float y)
    {
        var screen = new Vector2(x, y);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(_root, screen, _ui, out Vector2 local));
        Vector3 world = _root.TransformPoint(new Vector3(local, 0f));
        Near(screen, RectTransformUtility.WorldToScreenPoint(_ui, world), 0.05f);
    }

    [Fact]
    public void An_item_placed_at_the_local_point_of_a_scene_point_is_drawn_over_that_scene_point()
    {
        Camera main = MakeCamera(Camera.MainCameraTag, new Vector3(3, 8, -20), orthographic: false);
        main.Transform.Rotation = EngineMath.Euler(20, -10, 0);
        var brick = new Vector3(1, 2, 5);
        // Two cameras take part: the perspective one says where the brick appears on screen, and
        // the UI camera turns that screen point into the item root's local space. Swapping them
        // would put the icon elsewhere.
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(main, brick);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(_root, screen, _ui, out Vector2 local));

        Image icon = MakeImage("icon", _root, Vector2.Zero, new Vector2(40, 40));
        icon.RectTransform!.AnchoredPosition = local;
        Host.Step();

        Near(screen, RectTransformUtility.WorldToScreenPoint(_ui, icon.Transform.Position), 0.05f);
        // The transform could be right while the list is not, so the centre of the quad actually
        // listed is compared too.
        ScreenQuad drawn = ItemOf(icon).Screen;
        Near(screen, (drawn.BottomLeft + drawn.TopRight) * 0.5f, 0.05f);
    }

    [Fact]
    public void An_overlay_local_point_is_the_screen_point_less_the_rect_position_and_containment_follows_the_rect()
    {
        Canvas overlay = MakeCanvas("overlay");
        RectTransform box = GameObject.CreateUI("box", overlay.Transform).RectTransform!;
        box.SetAnchoredRect(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(50, 50));
        Host.Step();

        // An overlay canvas has no camera, so null is passed. The box is centred at (600, 1000),
        // which makes (610, 990) the local point (10, -10). The box covers 575 to 625 across, so x
        // = 500 is outside it.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(610, 990), null, out Vector2 local));
        Near(new Vector2(10, -10), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(610, 990), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(500, 1000), null));
    }

    [Fact]
    public void A_line_of_sight_along_the_rect_plane_finds_no_point()
    {
        // A quarter turn about the vertical axis leaves the rectangle edge-on to the camera, so
        // the line of sight runs along its plane and never crosses it. The call returns false and
        // sets the point to zero.
        _root.Rotation = EngineMath.Euler(0, 90, 0);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(_root, new Vector2(500, 1000), _ui, out Vector2 local));
        Assert.Equal(Vector2.Zero, local);
    }
}
