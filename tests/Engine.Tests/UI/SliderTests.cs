/*
 * Checks a slider over the range 10 to 20: setting its value from code, pressing and dragging it,
 * and moving it with the arrow keys. The constructor builds the slider with a filled image as its
 * bar and records every announced value in a list, which most expectations compare as a whole. Key
 * tests depend on the slider having been pressed or selected first, since keys go to the event
 * system's current move target.
 */
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class SliderTests : UIScene
{
    private readonly Slider _slider;
    private readonly Image _fill;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        Canvas canvas = MakeCanvas("hud");
        // On an image of its own, as the game's are, so the pointer hits it at every value.
        _slider = MakeControl<Slider>("slider", canvas.Transform, Vector2.Zero, new Vector2(300, 20));
        _fill = MakeImage("fill", _slider.Transform, Vector2.Zero, new Vector2(300, 20));
        _fill.Type = ImageType.Filled;
        _slider.FillImage = _fill;
        _slider.MinValue = 10f;
        _slider.MaxValue = 20f;
        // Subscribed after the bounds are set, so a value moved by the new bounds is not recorded
        // and the list starts empty.
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    [Fact]
    public void The_value_is_clamped_shown_as_the_fill_and_announced_only_when_it_changes()
    {
        _slider.Value = 12.5f;
        _slider.Value = 12.5f;
        _slider.Value = 99f;

        // The repeated 12.5 is announced once, and 99 is announced as the clamped 20, not as the
        // value asked for.
        Assert.Equal(new[] { 12.5f, 20f }, _changes);
        Assert.Equal(1f, _fill.FillAmount);
        _slider.NormalizedValue = 0.25f;
        // A quarter of the way from 10 to 20 is 12.5, and the fill shows that same fraction.
        Assert.Equal(12.5f, _slider.Value);
        Assert.Equal(0.25f, _fill.FillAmount);
    }

    [Fact]
    public void Setting_without_notice_moves_the_fill_but_raises_nothing()
    {
        _changes.Clear();
        _slider.SetValueWithoutNotify(15f);

        Assert.Empty(_changes);
        Assert.Equal(0.5f, _fill.FillAmount);
    }

    // The slider spans x 350 to 650 on the 1000-wide screen, at the height of its middle.
    private static Vector2 At(float fraction) => new(350f + (fraction * 300f), 1000f);

    private void Press(float fraction)
    {
        // The click's press and release take two steps to be handled.
        Host.Input.Click(At(fraction));
        Host.Step(2);
    }

    [Fact]
    public void A_press_takes_the_value_under_the_pointer_on_whole_steps_and_a_drag_follows_until_the_release()
    {
        _slider.Step = 1f;
        // With steps of 1, the press at 0.33 means 13.3 and gives 13, and the move to 0.78 means
        // 17.8 and gives 18. The fraction 3 is x = 1250, off the slider and the screen, and is
        // held at 20. The last move comes after the release and must change nothing.
        Host.Input.Schedule(ScriptedInputAction.Press(At(0.33f)));
        Host.Input.Schedule(ScriptedInputAction.Move(At(0.78f)), 1);
        Host.Input.Schedule(ScriptedInputAction.Move(At(3f)), 2);
        Host.Input.Schedule(ScriptedInputAction.Release(At(3f)), 3);
        Host.Input.Schedule(ScriptedInputAction.Move(At(0.1f)), 4);
        Host.Step(6);

        Assert.Equal(new[] { 13f, 18f, 20f }, _changes);
        Assert.Equal(1f, _fill.FillAmount);
    }

    [Fact]
    public void Once_pressed_the_left_and_right_keys_move_it_a_step_within_its_bounds()
    {
        _slider.Step = 1f;
        // Nothing has been pressed or selected yet, so the key has no slider to go to.
        Host.PressKey(KeyCode.RightArrow);
        Assert.Empty(_changes);

        Press(0.33f);
        Host.PressKey(KeyCode.RightArrow);
        Host.PressKey(KeyCode.RightArrow);
        Host.PressKey(KeyCode.LeftArrow);
        Host.PressKey(KeyCode.UpArrow);
        Host.PressKey(KeyCode.DownArrow);
        // The press gives 13, two right keys 14 and 15, and one left key 14. Up and down leave no
        // entry.
        Assert.Equal(new[] { 13f, 14f, 15f, 14f }, _changes);

        _slider.Value = 20f;
        Host.PressKey(KeyCode.RightArrow);
        Assert.Equal(20f, _slider.Value);

        // Without a step of its own, a key moves it a tenth of its range.
        _slider.Step = 0f;
        Host.PressKey(KeyCode.LeftArrow);
        // The range is 10, so a tenth of it is 1, and one left key takes 20 to 19.
        Assert.Equal(19f, _slider.Value);
    }

    [Fact]
    public void A_slider_selected_by_code_takes_the_keys_as_a_pressed_one_does()
    {
        _slider.Step = 1f;
        EventSystem.Current!.Select(_slider);
        Host.PressKey(KeyCode.RightArrow);
        // The value started at the minimum of 10, so one step gives 11 without any pointer input.
        Assert.Equal(11f, _slider.Value);
        Assert.Same(_slider, EventSystem.Current.MoveTarget);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_takes_neither_press_nor_key()
    {
        _slider.Interactable = false;
        // On an interactable slider this press would give 15, and it would also make the slider
        // the target of the key that follows.
        Press(0.5f);
        Host.PressKey(KeyCode.RightArrow);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_dialog_over_the_slider_or_a_group_letting_the_pointer_through_keeps_the_keys_from_it()
    {
        _slider.Step = 1f;
        Press(0.33f);
        Canvas dialog = MakeCanvas("dialog", sortingOrder: 10);
        MakeImage("backdrop", dialog.Transform, Vector2.Zero, new Vector2(1000, 2000));
        Host.PressKey(KeyCode.RightArrow);
        // While the dialog covers the slider there is no move target, yet the slider is not
        // forgotten: the key works again below without a new press.
        Assert.Null(EventSystem.Current!.MoveTarget);

        dialog.GameObject.SetActive(false);
        Host.PressKey(KeyCode.RightArrow);
        CanvasGroup group = _slider.Canvas!.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Host.PressKey(KeyCode.RightArrow);
        group.BlocksRaycasts = true;
        Host.PressKey(KeyCode.RightArrow);

        // Of the four key presses only the second and fourth count, because the dialog blocks the
        // first and the group the third. Together with the press that makes 13, 14, 15.
        Assert.Equal(new[] { 13f, 14f, 15f }, _changes);
    }
}
