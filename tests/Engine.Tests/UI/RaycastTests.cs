/*
 * Checks that hit testing agrees with draw order: whatever is drawn last at a point is hit first,
 * unless something takes it out of hit testing. Each test builds canvases and images around the
 * screen's middle and compares HitAt with DrawOrder. The rules covered are sorting order, sibling
 * order, overlay against camera canvases, nested canvases with and without their own sorting, and
 * disabled roots.
 */
using System.Numerics;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class RaycastTests : UIScene
{
    private static readonly Vector2 Middle = new(500, 1000);
    /// <summary>
    /// Centred on the middle, an image of this size covers 400 to 600 across and 900 to 1100 up.
    /// </summary>
    private static readonly Vector2 Size = new(200, 200);

    [Fact]
    public void The_canvas_with_the_higher_sorting_order_is_drawn_last_and_hit_first()
    {
        // The higher canvas is created first, so creation order alone would give the opposite
        // result.
        Image high = MakeImage("high", MakeCanvas("top", sortingOrder: 5).Transform, Vector2.Zero, Size);
        Image low = MakeImage("low", MakeCanvas("bottom", sortingOrder: 1).Transform, Vector2.Zero, Size);
        Host.Step();

        Assert.Equal(new Graphic[] { low, high }, DrawOrder());
        Assert.Same(high, HitAt(Middle));
        // Outside both images, and a canvas by itself is not something to hit.
        Assert.Null(HitAt(new Vector2(10, 10)));
    }

    [Fact]
    public void A_later_sibling_is_on_top_until_another_is_moved_last()
    {
        Canvas canvas = MakeCanvas("hud");
        Image first = MakeImage("first", canvas.Transform, Vector2.Zero, Size);
        // Shifted by 50, this one covers x 450 to 650. Both images lie under x = 500, but only the
        // first lies under 410, the second point tried.
        Image second = MakeImage("second", canvas.Transform, new Vector2(50, 0), Size);

        Assert.Same(second, HitAt(Middle));
        Assert.Same(first, HitAt(Middle - new Vector2(90, 0)));
        first.Transform.SetAsLastSibling();
        Assert.Same(first, HitAt(Middle));
    }

    [Fact]
    public void Graphics_that_are_not_targets_inactive_disabled_or_on_a_canvas_without_raycaster_let_the_pointer_through()
    {
        Image bottom = MakeImage("bottom", MakeCanvas("bottom", sortingOrder: 0).Transform, Vector2.Zero, Size);
        Canvas top = MakeCanvas("top", sortingOrder: 1);
        Image notTarget = MakeImage("not target", top.Transform, Vector2.Zero, Size);
        notTarget.RaycastTarget = false;
        Image inactive = MakeImage("inactive", top.Transform, Vector2.Zero, Size);
        inactive.GameObject.SetActive(false);
        Image disabled = MakeImage("disabled", top.Transform, Vector2.Zero, Size);
        disabled.Enabled = false;
        Image unheard = MakeImage("unheard", MakeCanvas("no raycaster", sortingOrder: 2, raycaster: false).Transform, Vector2.Zero, Size);

        Assert.Same(bottom, HitAt(Middle));
        // Being skipped by the pointer and being drawn are separate: a graphic that is no raycast
        // target, or whose canvas has no raycaster, is still drawn, while inactive and disabled
        // ones are left out of both.
        Assert.Equal(new Graphic[] { bottom, notTarget, unheard }, DrawOrder());
    }

    [Fact]
    public void Overlay_canvases_are_above_camera_canvases_whatever_their_sorting_orders()
    {
        Camera ui = MakeCamera("UICamera", new Vector3(0, 0, -10), orthographic: true);
        // The order of 100 against the overlay's 0 would put this canvas on top if the two kinds
        // were sorted together.
        Canvas behind = MakeCanvas("camera canvas", sortingOrder: 100);
        behind.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        behind.WorldCamera = ui;
        Image underneath = MakeImage("underneath", behind.Transform, Vector2.Zero, Size);
        Image over = MakeImage("over", MakeCanvas("overlay", sortingOrder: 0).Transform, Vector2.Zero, Size);

        Assert.Same(over, HitAt(Middle));
        Assert.Equal(new Graphic[] { underneath, over }, DrawOrder());
    }

    [Fact]
    public void Nested_canvases_with_override_sorting_sort_on_their_own_and_others_draw_with_their_parent()
    {
        Canvas root = MakeCanvas("root", sortingOrder: 0);
        Canvas raised = MakeCanvas("raised", sortingOrder: 10, parent: root.Transform);
        raised.OverrideSorting = true;
        Image raisedImage = MakeImage("raised image", raised.Transform, Vector2.Zero, Size);
        Image middle = MakeImage("middle", root.Transform, Vector2.Zero, Size);
        Canvas lowered = MakeCanvas("lowered", sortingOrder: -5, parent: root.Transform);
        lowered.OverrideSorting = true;
        Image loweredImage = MakeImage("lowered image", lowered.Transform, Vector2.Zero, Size);
        // Without override sorting the 99 has no effect: the canvas draws at its place among the
        // root's children, and its items report the root's order of 0.
        Canvas inline = MakeCanvas("inline", sortingOrder: 99, parent: root.Transform);
        Image inlineImage = MakeImage("inline image", inline.Transform, Vector2.Zero, Size);
        Image last = MakeImage("last", root.Transform, Vector2.Zero, Size);

        Assert.Same(raisedImage, HitAt(Middle));
        // Three groups sort by order: lowered at -5, the root with everything inline at 0, and
        // raised at 10. Within the root's group the hierarchy decides, giving middle, inline,
        // last.
        Assert.Equal(new Graphic[] { loweredImage, middle, inlineImage, last, raisedImage }, DrawOrder());
        Assert.Equal(-5, ItemOf(loweredImage).SortingOrder);
        Assert.Equal(0, ItemOf(inlineImage).SortingOrder);

        raised.OverrideSorting = false;
        Assert.Same(last, HitAt(Middle));
        // Once it stops overriding, the raised canvas falls back to its place as the root's first
        // child, so its image is drawn before middle and its order of 10 no longer counts.
        Assert.Equal(new Graphic[] { loweredImage, raisedImage, middle, inlineImage, last }, DrawOrder());

        raised.OverrideSorting = true;
        // A canvas that sorts on its own needs its own raycaster: the root's does not cover it.
        // The step comes first so that the destroy has taken effect before the hit test.
        EngineObject.Destroy(raised.GetComponent<GraphicRaycaster>());
        Host.Step();
        Assert.Same(last, HitAt(Middle));
    }

    [Fact]
    public void A_disabled_root_canvas_hides_its_tree_and_a_nested_canvas_under_it_becomes_a_root()
    {
        Canvas root = MakeCanvas("root");
        MakeImage("root image", root.Transform, Vector2.Zero, Size);
        Canvas nested = MakeCanvas("nested", parent: root.Transform);
        Image nestedImage = MakeImage("nested image", nested.Transform, Vector2.Zero, Size);
        Assert.False(nested.IsRootCanvas);

        // Only the canvas component is disabled and its object stays active, so the nested canvas
        // lives on. It counts as a root at once, with no step in between, and is both drawn and
        // hit.
        root.Enabled = false;

        Assert.True(nested.IsRootCanvas);
        Assert.Same(nestedImage, HitAt(Middle));
        Assert.Equal(new Graphic[] { nestedImage }, DrawOrder());
    }
}
