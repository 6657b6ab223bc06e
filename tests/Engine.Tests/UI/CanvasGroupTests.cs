/*
 * Checks how nested canvas groups affect the graphics and controls below them: opacity, pointer
 * hits and interactability. The constructor builds the same tree for each test, with an image
 * beneath and a button inside two groups. Tests change one group and then look at the button's
 * alpha, the draw list, the graphic hit at the middle, or the clicks received. IgnoreParentGroups
 * on the inner group is the switch that cuts off the outer one.
 */
using System.Numerics;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class CanvasGroupTests : UIScene
{
    private static readonly Vector2 Middle = new(500, 1000);
    private static readonly Vector2 Size = new(200, 200);

    private readonly Canvas _canvas;
    private readonly CanvasGroup _outer;
    private readonly CanvasGroup _inner;
    private readonly Image _beneath;
    private readonly Button _button;

    /// <summary>A canvas with an image beneath a panel (outer group) holding a box (inner group) with a button.</summary>
    public CanvasGroupTests()
    {
        _canvas = MakeCanvas("hud");
        // Created before the panel, so it lies under the button, which has the same place and
        // size; a pointer that passes the button hits this image.
        _beneath = MakeImage("beneath", _canvas.Transform, Vector2.Zero, Size);
        GameObject panel = GameObject.CreateUI("panel", _canvas.Transform);
        panel.RectTransform!.StretchToParent();
        _outer = panel.AddComponent<CanvasGroup>();
        GameObject box = GameObject.CreateUI("box", panel.Transform);
        box.RectTransform!.StretchToParent();
        _inner = box.AddComponent<CanvasGroup>();
        _button = MakeControl<Button>("button", box.Transform, Vector2.Zero, Size);
    }

    private Image ButtonImage => _button.GetComponent<Image>()!;

    [Fact]
    public void Alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        ButtonImage.Color = Color.Red.WithAlpha(0.8f);
        _outer.Alpha = 0.5f;
        _inner.Alpha = 0.5f;
        Host.Step();
        // The graphic's own alpha counts too: 0.8 * 0.5 * 0.5 = 0.2. Only alpha changes; red stays
        // 1.
        Assert.Equal(0.2f, ButtonImage.EffectiveAlpha, 5);
        Assert.Equal(0.2f, ItemOf(ButtonImage).Color.A, 5);
        Assert.Equal(1f, ItemOf(ButtonImage).Color.R);

        // Without the outer group 0.8 * 0.5 = 0.4 is left, and disabling that group below gives
        // the same result.
        _inner.IgnoreParentGroups = true;
        Assert.Equal(0.4f, ButtonImage.EffectiveAlpha, 5);

        _inner.IgnoreParentGroups = false;
        _outer.Enabled = false;
        Assert.Equal(0.4f, ButtonImage.EffectiveAlpha, 5);
    }

    [Fact]
    public void A_group_at_alpha_zero_is_neither_drawn_nor_hit_but_a_transparent_graphic_is_still_a_hit_area()
    {
        _outer.Alpha = 0f;
        Assert.Same(_beneath, HitAt(Middle));
        Assert.Equal(new Graphic[] { _beneath }, DrawOrder());

        _outer.Alpha = 1f;
        // The button's own image is made transparent, not its group, so it still takes the hit.
        ButtonImage.Alpha = 0f;
        Assert.Same(ButtonImage, HitAt(Middle));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_pointer_reach_what_lies_beneath()
    {
        _outer.BlocksRaycasts = false;
        Assert.Same(_beneath, HitAt(Middle));
        // Blocking concerns the pointer only; the button is still drawn.
        Assert.Contains(ButtonImage, DrawOrder());

        _inner.IgnoreParentGroups = true;
        Assert.Same(ButtonImage, HitAt(Middle));
    }

    [Fact]
    public void A_group_that_is_not_interactable_locks_the_selectables_below_it()
    {
        int clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        _outer.Interactable = false;
        Assert.False(_button.IsInteractable());
        Host.Click(Middle);
        Assert.Equal(0, clicks);

        // The inner group is interactable itself, so cutting off the outer one unlocks the button
        // and the second click counts.
        _inner.IgnoreParentGroups = true;
        Assert.True(_button.IsInteractable());
        Host.Click(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Alpha_is_clamped_and_a_value_that_is_not_a_number_is_refused()
    {
        _outer.Alpha = 3f;
        Assert.Equal(1f, _outer.Alpha);
        _outer.Alpha = -1f;
        Assert.Equal(0f, _outer.Alpha);
        // Numbers out of range are clamped, but NaN leaves the last value, 0, and logs a warning
        // with the object's name.
        _outer.Alpha = float.NaN;
        Assert.Equal(0f, _outer.Alpha);
        Assert.True(Host.Log.Contains(LogLevel.Warning, "panel"));
    }
}
