/*
 * Boots the launcher through LauncherHost and checks the choices made on the way to the splash and
 * preload procedures. Each test creates its own host, changes settings before the entrance
 * procedure reads them, and then steps until the wanted procedure is current. The health notice
 * rule is also checked directly through ProcedureLaunch.IsHealthVisible, without a host.
 */
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>What the entrance procedure decides: language, resource variant, sound groups and the health notice.</summary>
public sealed class StartupChoiceTests
{
    /// <summary>
    /// The run's choice wins over the stored language, which wins over the system's. Traditional
    /// Chinese and Japanese fall back to English, and a stored name that is no language, such as
    /// Klingon, is passed over for the system's.
    /// </summary>
    [Theory]
    [InlineData(Language.ChineseSimplified, null, null, Language.ChineseSimplified, "zh-cn")]
    [InlineData(Language.English, null, null, Language.English, "en-us")]
    [InlineData(Language.ChineseTraditional, null, null, Language.English, "en-us")]
    [InlineData(Language.Japanese, null, null, Language.English, "en-us")]
    [InlineData(Language.ChineseSimplified, "English", null, Language.English, "en-us")]
    [InlineData(Language.English, "ChineseSimplified", null, Language.ChineseSimplified, "zh-cn")]
    [InlineData(Language.ChineseSimplified, "Klingon", null, Language.ChineseSimplified, "zh-cn")]
    [InlineData(Language.English, "English", "ChineseSimplified", Language.ChineseSimplified, "zh-cn")]
    public void The_language_is_the_run_s_choice_else_the_stored_one_else_the_system_s_in_English_or_Chinese(
        Language system, string? stored, string? choice, Language expected, string variant)
    {
        using var host = new LauncherHost(choice);
        host.Localization.SystemLanguage = system;
        // With null the key is left out of the store altogether, which is the state of a first
        // run.
        if (stored is not null)
        {
            host.Setting.SetString(Constant.Setting.Language, stored);
        }

        Assert.True(host.StepUntil(() => host.CurrentProcedure is ProcedureSplash));
        Assert.Equal(expected, host.Localization.Language);
        Assert.Equal(variant, host.Resource.CurrentVariant);
        // Choosing a language must not write to the store: the key is still absent, or holds the
        // same text as before, even when the run's own choice overrode it.
        Assert.Equal(stored, host.Setting.HasSetting(Constant.Setting.Language) ? host.Setting.GetString(Constant.Setting.Language) : null);
    }

    /// <summary>
    /// OnlyCN is the one setting for which the language matters. The cast value 0 hides the notice
    /// even in Chinese.
    /// </summary>
    [Theory]
    [InlineData(AntiAddict.AlwaysShow, Language.English, true)]
    [InlineData(AntiAddict.AlwaysShow, Language.ChineseSimplified, true)]
    [InlineData(AntiAddict.AlwaysHide, Language.ChineseSimplified, false)]
    [InlineData(AntiAddict.AlwaysHide, Language.English, false)]
    [InlineData(AntiAddict.OnlyCN, Language.ChineseSimplified, true)]
    [InlineData(AntiAddict.OnlyCN, Language.English, false)]
    [InlineData((AntiAddict)0, Language.ChineseSimplified, false)]
    public void The_health_notice_shows_by_the_setting_and_for_only_CN_in_Chinese(AntiAddict antiAddict, Language language, bool visible)
    {
        Assert.Equal(visible, ProcedureLaunch.IsHealthVisible(antiAddict, language));
    }

    [Fact]
    public void The_splash_shows_the_health_notice_in_the_chosen_language_when_the_setting_asks()
    {
        using var host = new LauncherHost("ChineseSimplified");
        // One step is enough for GameSetting to exist while no procedure has started yet, so the
        // change below is made before the notice is decided.
        host.Step();
        Assert.Null(host.CurrentProcedure);
        GameSetting.Instance!.Setting.AntiAddict = AntiAddict.OnlyCN;
        Assert.True(host.StepUntil(() => host.CurrentProcedure is ProcedureSplash));
        Transform health = SplashView.Instance!.Transform.FindDescendant("splash_health")!;
        // Visibility is read from the alpha of the CanvasGroup, not from whether the object is
        // active.
        Assert.Equal(1f, health.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.StartsWith("抵制不良游戏", health.GameObject.GetComponentInChildren<UIText>()!.Text, System.StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_store_leaves_music_at_0_3_and_the_other_groups_at_full_volume_all_unmuted()
    {
        using var host = new LauncherHost();
        Assert.True(host.StepUntil(() => host.CurrentProcedure is ProcedureSplash));
        SoundComponent sound = GameEntry.Sound!;
        // Nothing was saved, so these volumes are the defaults applied during start-up. They are
        // read at the splash, by which time the sound settings must have been initialised.
        Assert.Equal(0.3f, sound.GetVolume("Music"));
        Assert.Equal(1f, sound.GetVolume("Sound"));
        Assert.Equal(1f, sound.GetVolume("UISound"));
        Assert.False(sound.IsMuted("Music") || sound.IsMuted("Sound") || sound.IsMuted("UISound"));
    }

    [Fact]
    public void In_the_editor_resource_mode_no_variant_is_set_and_the_preload_follows_the_pause()
    {
        using var host = new LauncherHost();
        // Must be set before the first step, since the entrance procedure picks its path by this
        // flag.
        GameFrameworkEntry.GetComponent<BaseComponent>()!.EditorResourceMode = true;
        Assert.True(host.StepUntil(() => host.CurrentProcedure is ProcedurePreload));
        // The variant stays null and its log line is absent, so that step was skipped rather than
        // run with an empty result. Start-up must still go on to play.
        Assert.Null(host.Resource.CurrentVariant);
        Assert.False(host.Log.Contains(LogLevel.Info, "Init current variant complete."));
        Assert.True(host.Log.Contains(LogLevel.Info, "Editor resource mode detected."));
        Assert.True(host.StepUntil(() => host.IsPlaying));
    }
}
