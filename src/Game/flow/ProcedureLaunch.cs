/*
 * Settles the run's start-up choices in a single entry and moves to the splash procedure on the
 * first update. The language comes first, because the resource variant and the health notice are
 * both chosen from the localization service's language afterwards. Each step checks for the
 * service it needs and is passed over when that is missing, so an absent component does not stop
 * the launch.
 */
using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The entrance procedure: the build's record, the language, the resource variant, the sound
/// groups' stored settings, the built-in dictionary and the health notice; left on its first update.
/// </summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    protected override void OnInit(IFsm<ProcedureComponent> fsm)
    {
        base.OnInit(fsm);
        if (GameEntry.Debugger is { } debugger)
        {
            // Comparing with true turns a missing GameSetting into false, so the window is active
            // only when the setting says so.
            debugger.ActiveWindow = GameSetting.Instance?.Setting.ActiveDebuggerWindow == true;
        }
    }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        GameEntry.BuiltinData?.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitSoundSettings();
        GameEntry.BuiltinData?.InitDefaultDictionary();
        InitSplashView();
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        ChangeState<ProcedureSplash>(fsm);
    }

    /// <summary>Whether the health notice shows for that setting and language.</summary>
    public static bool IsHealthVisible(AntiAddict antiAddict, Language language) => antiAddict switch
    {
        AntiAddict.AlwaysShow => true,
        AntiAddict.OnlyCN => language == Language.ChineseSimplified,
        _ => false,
    };

    private static Language? LanguageNamed(string name)
    {
        foreach (Language language in Enum.GetValues<Language>())
        {
            // The match is exact in case and takes names only: "English" is found, while "english"
            // or a number gives null.
            if (language.ToString() == name)
            {
                return language;
            }
        }

        return null;
    }

    private static void InitLanguageSettings()
    {
        if (GameEntry.Localization is not { } localization)
        {
            return;
        }

        Language language = localization.Language;
        // A language the host chose for this run only (the desktop's --lang) stands in for the stored choice.
        string? chosen = HostServices.Current.LanguageChoice;
        if (chosen is null && GameEntry.Setting is { } setting && setting.HasSetting(Constant.Setting.Language))
        {
            chosen = setting.GetString(Constant.Setting.Language);
        }

        // A stored name of no language keeps the system's.
        if (chosen is not null && LanguageNamed(chosen) is { } named)
        {
            language = named;
        }

        // Two languages are let through; any other, whether it came from the system, the host or
        // the settings, becomes English.
        if (language != Language.ChineseSimplified && language != Language.English)
        {
            language = Language.English;
        }

        localization.Language = language;
        Log.Info("Init language settings complete, current language is '{0}'.", language.ToString());
    }

    private static void InitCurrentVariant()
    {
        // Returns when the base component is missing as well as in editor resource mode, since the
        // pattern needs a component whose mode is false.
        if (GameEntry.Base is not { EditorResourceMode: false } || GameEntry.Resource is not { } resource)
        {
            return;
        }

        Language language = GameEntry.Localization?.Language ?? Language.English;
        // InitLanguageSettings has left English or Simplified Chinese, so whatever is not English
        // takes zh-cn; with no localization service the fallback above gives en-us.
        resource.SetCurrentVariant(language == Language.English ? "en-us" : "zh-cn");
        Log.Info("Init current variant complete.");
    }

    private static void InitSoundSettings()
    {
        if (GameEntry.Sound is not { } sound || GameEntry.Setting is not { } setting)
        {
            return;
        }

        // The second argument is what a player with no stored value gets: nothing muted, music at
        // 0.3 and the other two groups at 1.
        sound.Mute("Music", setting.GetBool(Constant.Setting.MusicMuted, false));
        sound.SetVolume("Music", setting.GetFloat(Constant.Setting.MusicVolume, 0.3f));
        sound.Mute("Sound", setting.GetBool(Constant.Setting.SoundMuted, false));
        sound.SetVolume("Sound", setting.GetFloat(Constant.Setting.SoundVolume, 1f));
        sound.Mute("UISound", setting.GetBool(Constant.Setting.UISoundMuted, false));
        sound.SetVolume("UISound", setting.GetFloat(Constant.Setting.UISoundVolume, 1f));
        Log.Info("Init sound settings complete.");
    }

    private static void InitSplashView()
    {
        // Without a GameSetting the notice is hidden; without localization, English counts, for
        // which OnlyCN hides it too.
        AntiAddict antiAddict = GameSetting.Instance?.Setting.AntiAddict ?? AntiAddict.AlwaysHide;
        Language language = GameEntry.Localization?.Language ?? Language.English;
        SplashView.Instance?.ShowHealth(IsHealthVisible(antiAddict, language));
    }
}
