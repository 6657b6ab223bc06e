/*
 * Plays the settings through the whole launcher instead of a bare form. One test changes the
 * volumes, restarts and expects both the sound groups and the sliders to show them. The other
 * opens a dialog from the settings and checks that the form beneath is hidden and deaf to keys
 * until the dialog closes. Helpers bring a host into play and open the settings with Escape, in
 * that order.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>The settings in the real launcher: what they store lasts across a restart, and one dialog shows at a time.</summary>
public sealed class SettingsSessionTests
{
    private static float Volume(string group) => GameEntry.Sound!.GetVolume(group);

    private static SettingForm OpenSettings(LauncherHost host)
    {
        // Escape opens the settings only once the game is playing, so callers pass a host that
        // went through Playing.
        host.Engine.PressKey(KeyCode.Escape);
        Assert.True(host.StepUntil(() => GameEntry.UI!.GetUIForm(UIFormId.SettingForm) is SettingForm, 120));
        host.Engine.StepFor(0.5f);
        return (SettingForm)GameEntry.UI!.GetUIForm(UIFormId.SettingForm)!;
    }

    /// <summary>
    /// Gives back the host it was handed, so a test can start it and declare it for disposal in one
    /// statement.
    /// </summary>
    private static LauncherHost Playing(LauncherHost host)
    {
        Assert.True(host.StepUntil(() => host.IsPlaying));
        return host;
    }

    private static void Press(LauncherHost host, KeyCode key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            host.Engine.PressKey(key);
        }
    }

    [Fact]
    public void The_volumes_chosen_are_the_sound_groups_volumes_at_the_next_start()
    {
        using LauncherHost host = Playing(new LauncherHost());
        // The launcher starts the music at 0.3, which the sums below rest on.
        Assert.Equal(0.3f, Volume("Music"), 5);
        OpenSettings(host);
        Press(host, KeyCode.RightArrow);
        Press(host, KeyCode.DownArrow);
        // Music goes one step up, from 0.3 to 0.4; the effects go three down, from 1.0 to 0.7.
        Press(host, KeyCode.LeftArrow, 3);

        using LauncherHost again = Playing(host.Restart());
        Assert.Equal(0.4f, Volume("Music"), 5);
        Assert.Equal(0.7f, Volume("Sound"), 5);
        Assert.Equal(0.7f, Volume("UISound"), 5);
        SettingForm form = OpenSettings(again);
        // The sliders count in tenths, so a volume of 0.4 stands at 4 and 0.7 at 7.
        Assert.Equal(4f, form.Transform.FindDescendant("MusicSlider")!.GameObject.GetComponent<Slider>()!.Value);
        Assert.Equal(7f, form.Transform.FindDescendant("EffectsSlider")!.GameObject.GetComponent<Slider>()!.Value);
    }

    [Theory]
    [InlineData("StatsBtn", UIFormId.StatisticsForm)]
    [InlineData("ImportBtn", UIFormId.ImportForm)]
    public void The_settings_hide_while_a_dialog_of_theirs_stands_over_them_and_come_back_when_it_closes(string button, UIFormId dialog)
    {
        using LauncherHost host = Playing(new LauncherHost());
        SettingForm settings = OpenSettings(host);
        // The same group is read before and after the dialog, so the settings form must be hidden
        // and shown again, not closed and reopened.
        CanvasGroup group = settings.GameObject.GetComponent<CanvasGroup>()!;

        // An export first, so the import finds a code to offer.
        settings.Transform.FindDescendant("ExportBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        settings.Transform.FindDescendant(button)!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        Assert.True(host.StepUntil(() => GameEntry.UI!.GetUIForm(dialog) is not null, 120));
        host.Engine.StepFor(0.5f);
        // Alpha 0 hides the form, and without blocked raycasts it cannot catch clicks either.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        // Hidden, the settings take no keys either.
        Press(host, KeyCode.RightArrow);
        // Had the key reached the hidden slider, the music would now be 0.4.
        Assert.Equal(0.3f, Volume("Music"), 5);

        GameEntry.UI!.GetUIForm(dialog)!.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        Assert.True(host.StepUntil(() => GameEntry.UI!.GetUIForm(dialog) is null, 120));
        host.Engine.StepFor(0.5f);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        Press(host, KeyCode.RightArrow);
        // The same key now moves the music one step from 0.3 to 0.4, so the earlier press was
        // ignored and not merely delayed.
        Assert.Equal(0.4f, Volume("Music"), 5);
    }
}
