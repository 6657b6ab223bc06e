/*
 * Drives the settings form with keys and clicks, then checks the result in three places: the sound
 * groups, the settings store and what the form displays. The rig supplies the host and records the
 * sounds heard as name@volume. Helpers find controls by descendant name, so renaming an object in
 * the form breaks these tests. The background tests flip the engine's InBackground flag and step a
 * frame before looking at the mutes.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>The settings' volumes and background mute, through the real form, sound service and settings store.</summary>
public sealed class SettingFormSoundTests : IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static Framework.SoundComponent Sound => GameEntry.Sound!;

    /// <summary>
    /// A slider has the keys when the object named after it plus the focus suffix is active.
    /// </summary>
    private static bool Focused(SettingForm form, string slider) =>
        form.Transform.FindDescendant(slider + SettingForm.FocusSuffix)!.GameObject.ActiveSelf;

    /// <summary>
    /// The percentage stands in the "Value" child of the slider's row, not under the slider itself.
    /// </summary>
    private static string Percent(SettingForm form, string slider) =>
        form.Transform.FindDescendant(slider + "Row")!.Find("Value")!.GameObject.GetComponent<UIText>()!.Text;

    private static Vector2 ScreenPoint(Component control) => RectTransformUtility.WorldToScreenPoint(null, control.Transform.Position);

    /// <summary>
    /// Each press is sent separately, so three presses move a slider three steps.
    /// </summary>
    private void Press(KeyCode key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            _rig.Host.Engine.PressKey(key);
        }
    }

    private SettingForm OpenSettings()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        // Half a second is run after opening so that the form has settled before keys or clicks
        // are sent.
        _rig.Host.Engine.StepFor(0.5f);
        return form;
    }

    [Fact]
    public void The_keys_reach_both_volumes_in_steps_of_ten_per_cent_and_each_is_stored_for_its_groups()
    {
        SettingForm form = OpenSettings();
        Assert.True(Focused(form, "MusicSlider"));
        Assert.False(Focused(form, "EffectsSlider"));

        // Music has the keys at first, so this single step takes it from 1.0 to 0.9.
        Press(KeyCode.LeftArrow);
        Press(KeyCode.DownArrow);
        Assert.True(Focused(form, "EffectsSlider"));
        Assert.False(Focused(form, "MusicSlider"));
        // Three steps down and one up take the effects from 1.0 to 0.7 and back to 0.8, which
        // tests both directions.
        Press(KeyCode.LeftArrow, 3);
        Press(KeyCode.RightArrow);

        Assert.Equal(0.9f, Sound.GetVolume("Music"), 5);
        Assert.Equal(0.8f, Sound.GetVolume("Sound"), 5);
        // The effects slider drives two groups, Sound and UISound, and each has its own stored
        // key.
        Assert.Equal(0.8f, Sound.GetVolume("UISound"), 5);
        Assert.Equal(0.9f, _rig.Host.Setting.GetFloat(Constant.Setting.MusicVolume), 5);
        Assert.Equal(0.8f, _rig.Host.Setting.GetFloat(Constant.Setting.SoundVolume), 5);
        Assert.Equal(0.8f, _rig.Host.Setting.GetFloat(Constant.Setting.UISoundVolume), 5);
        Assert.Equal(("90%", "80%"), (Percent(form, "MusicSlider"), Percent(form, "EffectsSlider")));

        // Up goes back to the music; a press on a slider takes the keys there, as the rim shows.
        Press(KeyCode.UpArrow);
        Assert.True(Focused(form, "MusicSlider"));
        _rig.Host.Engine.Click(ScreenPoint(form.Transform.FindDescendant("EffectsSlider")!.GameObject.GetComponent<Slider>()!));
        Assert.True(Focused(form, "EffectsSlider"));
        // The click lands at the slider's own position, which sets it to half, so the press
        // changes the value as well as the focus.
        Assert.Equal(0.5f, Sound.GetVolume("Sound"), 5);
    }

    [Fact]
    public void What_plays_takes_the_effects_volume_and_the_sound_switch_still_silences_every_group()
    {
        SettingForm form = OpenSettings();
        Press(KeyCode.DownArrow);
        // Five steps of 0.1 bring the effects from 1.0 to 0.5, the volume expected of the switch's
        // sound below.
        Press(KeyCode.LeftArrow, 5);
        KyToggle sound = form.Transform.FindDescendant("SoundToggle")!.GameObject.GetComponent<KyToggle>()!;

        _rig.Host.Engine.Click(ScreenPoint(sound));
        Assert.True(Sound.IsMuted("Music") && Sound.IsMuted("Sound") && Sound.IsMuted("UISound"));
        // Muting leaves the volume as it was, so switching the sound back on restores the chosen
        // level.
        Assert.Equal(0.5f, Sound.GetVolume("Sound"), 5);
        _rig.Host.Engine.Click(ScreenPoint(sound));
        // The frames let the sounds just asked for reach the rig's record before it is read.
        _rig.Host.Step(2);

        // The switch's own sound: silent as it goes off, at half volume as it comes on.
        Assert.Equal(["Toggle@0", "Toggle@0.5"], _rig.Heard);
        Assert.False(Sound.IsMuted("Music"));
    }

    [Fact]
    public void In_the_background_the_game_goes_silent_and_comes_back_without_touching_the_players_own_mute()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        Assert.True(BackgroundMute.SwitchedOn);

        _rig.Host.Engine.InBackground = true;
        // The flag is acted on during a frame, so each change of it needs a step before the
        // checks.
        _rig.Host.Step();
        Assert.True(Sound.IsMuted("Music") && Sound.IsMuted("Sound") && Sound.IsMuted("UISound"));
        // The background mute must not be stored, or it would come back as the player's own choice
        // at the next start.
        Assert.False(_rig.Host.Setting.HasSetting(Constant.Setting.SoundMuted));
        _rig.Host.Engine.InBackground = false;
        _rig.Host.Step();
        Assert.False(Sound.IsMuted("Music") || Sound.IsMuted("Sound") || Sound.IsMuted("UISound"));

        // The player's own mute stays when the window comes back to the front.
        Sound.Mute("Music", true);
        _rig.Host.Engine.InBackground = true;
        _rig.Host.Step();
        _rig.Host.Engine.InBackground = false;
        _rig.Host.Step();
        Assert.True(Sound.IsMuted("Music"));
        // Sound was muted only by the background, so it is released while Music stays muted.
        Assert.False(Sound.IsMuted("Sound"));
    }

    [Fact]
    public void With_the_background_mute_switched_off_the_game_plays_on_behind_and_the_choice_is_stored()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        SettingForm form = OpenSettings();
        KyToggle toggle = form.Transform.FindDescendant("BackgroundMuteToggle")!.GameObject.GetComponent<KyToggle>()!;
        Assert.True(toggle.IsOn);
        _rig.Host.Engine.Click(ScreenPoint(toggle));
        // The default passed is true, so false can only come from a stored value.
        Assert.False(_rig.Host.Setting.GetBool(Constant.Setting.MuteInBackground, true));

        _rig.Host.Engine.InBackground = true;
        _rig.Host.Step();
        Assert.False(Sound.IsMuted("Music") || Sound.IsMuted("Sound"));
    }
}
