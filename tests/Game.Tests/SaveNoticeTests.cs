/*
 * Follows messages about the saves from where they arise to the recording device plug-in, which
 * keeps the toasts in the order shown. A toast asked for too early is held until the splash screen
 * is going, and one raised by the settings load also needs the dictionary. The tests step to each
 * of these moments and check the list before and after.
 */
using System;
using System.IO;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>What the saves tell the player at the start, in the real launcher: in their language, and once the game shows.</summary>
public sealed class SaveNoticeTests
{
    private static RecordingDevicePlugin Device => (RecordingDevicePlugin)HostServices.Current.DevicePlugin!;

    /// <summary>
    /// False as well when there is no splash instance, so a session that has not yet created one
    /// does not count as past it.
    /// </summary>
    private static bool SplashGone => SplashView.Instance is { IsDestroying: true };

    [Fact]
    public void A_notice_of_the_settings_load_waits_for_the_dictionary_and_the_splash_and_shows_in_the_players_language()
    {
        using var first = new LauncherHost();
        // Anything that is not a settings document will do: the next start on the same data folder
        // tries to import it and has to give up.
        File.WriteAllText(Path.Combine(first.DataPath, "settings.import.json"), "not a settings document");
        using LauncherHost host = first.Restart("ChineseSimplified");

        // Told while the settings loaded, before the language was known: it waits.
        Assert.True(host.StepUntil(() => GameEntry.Localization?.DictionaryReadEnded == true));
        // The dictionary alone is not enough; the list must stay empty while the splash is up.
        Assert.Empty(Device.Toasts);
        Assert.True(host.StepUntil(() => Device.Toasts.Count > 0));
        Assert.True(SplashGone, "the notice was shown under the splash screen");
        Assert.Equal(("导入的进度无法使用，你的进度保持不变。", NativeComponent.ToastLong), Assert.Single(Device.Toasts));

        // The log keeps the English, with the detail the player is spared.
        Assert.True(host.Log.Contains(LogLevel.Warning, "The settings waiting to be imported from"));
        host.Engine.StepFor(2f);
        // After two more seconds the count is still one, so the held notice is not repeated.
        Assert.Single(Device.Toasts);
    }

    [Fact]
    public void A_problem_with_the_saves_during_play_is_told_at_once_in_the_players_language()
    {
        using var host = new LauncherHost("ChineseSimplified");
        Assert.True(host.StepUntil(() => host.IsPlaying));
        SaveHealth.Fail("settings.json", SaveMessages.NotWritten("settings.json", "No space left on device"));
        host.Step(2);

        // The sentence is translated around its two arguments, while the file name and the
        // system's reason pass through unchanged.
        Assert.Equal("进度没有保存：无法写入 settings.json（No space left on device）。", Assert.Single(Device.Toasts).Message);
        // SaveHealth is static, so a failure left in it would reach the tests that run after this
        // one.
        SaveHealth.Reset();
    }

    [Fact]
    public void A_toast_asked_for_while_the_splash_covers_the_game_waits_until_it_is_gone_and_keeps_its_turn()
    {
        using var host = new LauncherHost();
        host.Step(3);
        Assert.False(SplashGone);
        GameEntry.Native!.ShowToast("first", 0);
        GameEntry.Native.ShowToast("second", NativeComponent.ToastLong);
        host.Step();
        Assert.Empty(Device.Toasts);

        Assert.True(host.StepUntil(() => SplashGone));
        Assert.Equal([("first", 0), ("second", NativeComponent.ToastLong)], Device.Toasts);
        GameEntry.Native.ShowToast("third", 0);
        // With the splash gone no step is needed: the toast is there when the call returns.
        Assert.Equal(("third", 0), Device.Toasts[^1]);
    }
}
