/*
 * Covers the settings form's switches and close button, the canvas scaling, and the sound and
 * vibration a button gives when pressed. Tests open the form through the rig, act on controls
 * found by name, and read the effect from the sound service, the settings store, the device's
 * vibrations or the rig's list of sounds heard. Steps between acting and checking matter, since
 * fades and sounds take frames to run.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class SettingFormTests : System.IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Turning_sound_off_mutes_the_three_groups_stores_the_choice_and_it_survives_a_restart()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyToggle sound = Toggle(form, "SoundToggle");
        Assert.True(sound.IsOn);

        Click(sound);
        Assert.False(sound.IsOn);
        // The stored key is built from the group's name, for example "Setting.MusicMuted" for
        // Music.
        foreach (string group in new[] { "Music", "Sound", "UISound" })
        {
            Assert.True(GameEntry.Sound!.IsMuted(group));
            Assert.True(_rig.Host.Setting.GetBool("Setting." + group + "Muted"));
        }

        GameHost restarted = _rig.Host.Restart();
        // The restarted host is disposed here even when a check fails, so it does not live on into
        // another test.
        try
        {
            Assert.True(restarted.Setting.GetBool(Constant.Setting.SoundMuted));
            Assert.True(restarted.Setting.GetBool(Constant.Setting.UISoundMuted));
        }
        finally
        {
            restarted.Dispose();
        }
    }

    [Fact]
    public void Turning_sound_off_silences_its_own_confirmation_and_turning_it_on_plays_it()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyToggle sound = Toggle(form, "SoundToggle");
        Click(sound);
        Click(sound);
        _rig.Host.Step(2);
        // The mute applies before the switch's sound plays, so the first is heard at 0; unmuting
        // also comes first, so the second is heard at 1.
        Assert.Equal(["Toggle@0", "Toggle@1"], _rig.Heard);
    }

    [Fact]
    public void The_close_button_plays_the_close_sound_only()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        Click(form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!);
        _rig.Host.Step(2);
        // An exact list, so an ordinary click sound played beside the close sound would fail.
        Assert.Equal(["Close@1"], _rig.Heard);
    }

    [Fact]
    public void The_switches_open_showing_the_stored_choices_and_the_vibration_switch_turns_vibration_off()
    {
        // Both choices are made before the form opens, because the test is about the state the
        // switches take on opening.
        GameEntry.Sound!.Mute("Sound", true);
        GameEntry.Native!.VibrateTurnOff();
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyToggle sound = Toggle(form, "SoundToggle");
        KyToggle vibrate = Toggle(form, "VibrateToggle");
        Assert.False(sound.IsOn);
        Assert.False(vibrate.IsOn);

        Click(vibrate);
        Assert.True(vibrate.IsOn);
        // The native call asks whether vibration is off, so its answer is the reverse of the
        // switch.
        Assert.False(GameEntry.Native.IsVibrateTurnOff());
        Click(vibrate);
        Assert.True(GameEntry.Native.IsVibrateTurnOff());
    }

    [Fact]
    public void A_switch_set_to_its_value_or_set_without_the_event_raises_nothing_and_a_right_click_does_not_flip_it()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyToggle toggle = Toggle(form, "SoundToggle");
        int raised = 0;
        toggle.onValueChanged.AddListener(_ => raised++);

        // The switch is already on, so this assignment changes nothing and must raise nothing.
        toggle.IsOn = true;
        // This does change the value, so the images checked below must follow it even though no
        // listener is told.
        toggle.SetIsOnWithoutSendEvent(false);
        Assert.Equal(0, raised);
        Assert.Equal(0f, toggle.Transform.FindDescendant("On")!.GameObject.GetComponent<Image>()!.Alpha);
        Assert.Equal(1f, toggle.Transform.FindDescendant("Off")!.GameObject.GetComponent<Image>()!.Alpha);

        // The switch is off at this point, so a right click that flipped it would show as on.
        _rig.Host.Engine.Input.Click(ScreenPoint(toggle), Input.SecondaryButton);
        _rig.Host.Step(2);
        Assert.False(toggle.IsOn);
        // A real change from off to on, which shows the listener was attached and makes the
        // earlier zero meaningful.
        toggle.IsOn = true;
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_close_button_closes_the_form_after_its_fade()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        _rig.Host.Engine.StepFor(0.5f);
        // Submitting directly skips the pointer, so this test does not depend on where the button
        // lies.
        form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        Assert.True(_rig.Host.Engine.StepUntil(() => !_rig.UI.HasUIForm(UIFormId.SettingForm), 30));
    }

    /// <summary>
    /// Width over height decides: 2000/1000 = 2 gives 1, 1000/2000 = 0.5 gives 0, and 1080/1920 =
    /// 0.5625 still gives 1, so that last shape counts with the wider screens.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 1f)]
    [InlineData(1000, 2000, 0f)]
    [InlineData(1080, 1920, 1f)]
    public void The_canvas_matches_the_height_on_wider_screens_and_the_width_on_narrower_ones(int width, int height, float match)
    {
        _rig.Host.Engine.Resize(width, height);
        // The new size reaches the scaler during a frame.
        _rig.Host.Step();
        Assert.Equal(match, _rig.UI.InstanceRoot.GameObject.GetComponent<KyCanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void A_button_that_is_not_interactable_still_vibrates_when_pressed()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyButton close = form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!;
        close.Interactable = false;
        _rig.Host.Engine.StepFor(0.5f);
        _rig.Host.Engine.Click(ScreenPoint(close));
        // Exactly one vibration, so the press reached the button although it is not interactable.
        Assert.Single(_rig.Host.Device.Vibrations);
        _rig.Host.Engine.StepFor(0.5f);
        // The half second before this gives a close time to show; the form still being there
        // proves the press did not trigger it.
        Assert.True(_rig.UI.HasUIForm(UIFormId.SettingForm));
        Assert.Empty(_rig.Heard);
    }

    [Theory]
    [InlineData(ClickType.Normal, "Click@1")]
    [InlineData(ClickType.Wrong, "ClickWrong@1")]
    [InlineData(ClickType.None, null)]
    public void A_button_plays_the_click_sound_of_its_click_type_and_always_vibrates(ClickType clickType, string? heard)
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyButton close = form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!;
        // Not interactable, the button does not close the form, so only the sound of its click
        // type can be heard.
        close.Interactable = false;
        close.ClickType = clickType;
        Click(close);
        _rig.Host.Step(2);
        // A null expectation stands for silence, compared as an empty list.
        Assert.Equal(heard is null ? [] : [heard], _rig.Heard);
        Assert.Single(_rig.Host.Device.Vibrations);
    }

    private static KyToggle Toggle(SettingForm form, string name) => form.Transform.FindDescendant(name)!.GameObject.GetComponent<KyToggle>()!;

    private static Vector2 ScreenPoint(Component control) => RectTransformUtility.WorldToScreenPoint(null, control.Transform.Position);

    /// <summary>
    /// Waits half a second before clicking, so a form just opened is ready; two clicks in a row are
    /// therefore also half a second apart.
    /// </summary>
    private void Click(Component control)
    {
        _rig.Host.Engine.StepFor(0.5f);
        _rig.Host.Engine.Click(ScreenPoint(control));
    }
}
