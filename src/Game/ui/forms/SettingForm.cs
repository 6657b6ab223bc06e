using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// The music and effects volumes (the sound switch still mutes both), the background mute,
/// the sound, vibration, away-earnings and number-notation switches, every choice stored at
/// once, the export and import of the progress, the ways to the statistics and the goals,
/// and the game's version at the foot. While the statistics, the goals or the import stand
/// over it, the form hides, so one dialog shows at a time, and it comes back when they close.
/// The keyboard reaches the volumes: the form opens with the music slider under the Left and
/// Right keys, Up and Down choose between the two sliders, and a rim shows the one the keys
/// move (the one last pressed, with the mouse).
/// </summary>
public sealed class SettingForm : UGuiForm
{
    public const int ToggleSoundId = 100;
    public const int CloseSoundId = 101;
    public const string VersionKey = "Setting_Version";

    /// <summary>What a slider's name gains to name the rim that shows the keys move it.</summary>
    public const string FocusSuffix = "Focus";

    private static readonly string[] s_soundGroups = { "Music", "Sound", "UISound" };
    private static readonly string[] s_effectGroups = { "Sound", "UISound" };
    private static readonly string[] s_musicGroups = { "Music" };

    // Bound by child name when the form is initialised.
#pragma warning disable CS0649, IDE0044
    [KyFindComponent("CloseBtn")]
    private Button? _closeBtn;

    [KyFindComponent("VibrateToggle")]
    private KyToggle? _vibrateToggle;

    [KyFindComponent("SoundToggle")]
    private KyToggle? _soundToggle;

    [KyFindComponent("AwayToggle")]
    private KyToggle? _awayToggle;

    [KyFindComponent("NotationToggle")]
    private KyToggle? _notationToggle;

    [KyFindComponent("MusicSlider")]
    private Slider? _musicSlider;

    [KyFindComponent("EffectsSlider")]
    private Slider? _effectsSlider;

    [KyFindComponent("BackgroundMuteToggle")]
    private KyToggle? _backgroundMuteToggle;

    [KyFindComponent("StatsBtn")]
    private Button? _statsBtn;

    [KyFindComponent("GoalsBtn")]
    private Button? _goalsBtn;

    [KyFindComponent("ExportBtn")]
    private Button? _exportBtn;

    [KyFindComponent("ImportBtn")]
    private Button? _importBtn;

    [KyFindComponent("VersionText")]
    private UIText? _versionText;
#pragma warning restore CS0649, IDE0044

    private GameObject? _musicFocus;
    private GameObject? _effectsFocus;
    private bool _covered;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _closeBtn?.OnClick.AddListener(OnCloseClick);
        _vibrateToggle?.onValueChanged.AddListener(OnVibrateToggle);
        _soundToggle?.onValueChanged.AddListener(OnSoundToggle);
        _awayToggle?.onValueChanged.AddListener(OnAwayToggle);
        _notationToggle?.onValueChanged.AddListener(OnNotationToggle);
        _backgroundMuteToggle?.onValueChanged.AddListener(OnBackgroundMuteToggle);
        _musicSlider?.OnValueChanged.AddListener(OnMusicVolume);
        _effectsSlider?.OnValueChanged.AddListener(OnEffectsVolume);
        _statsBtn?.OnClick.AddListener(OnStatsClick);
        _goalsBtn?.OnClick.AddListener(OnGoalsClick);
        _exportBtn?.OnClick.AddListener(OnExportClick);
        _importBtn?.OnClick.AddListener(OnImportClick);
        _musicFocus = Transform.FindDescendant("MusicSlider" + FocusSuffix)?.GameObject;
        _effectsFocus = Transform.FindDescendant("EffectsSlider" + FocusSuffix)?.GameObject;
        string? version = GameEntry.BuiltinData?.BuildInfo?.GameVersion;
        if (_versionText is not null && !string.IsNullOrEmpty(version))
        {
            _versionText.SetLocalText(VersionKey, version);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _vibrateToggle?.SetIsOnWithoutSendEvent(GameEntry.Native?.IsVibrateTurnOff() == false);
        _soundToggle?.SetIsOnWithoutSendEvent(GameEntry.Setting?.GetBool(Constant.Setting.SoundMuted, false) != true);
        _awayToggle?.SetIsOnWithoutSendEvent(AwayEarnings?.SwitchedOn ?? true);
        _notationToggle?.SetIsOnWithoutSendEvent(MathUtil.Notation == NumberNotation.Scientific);
        _backgroundMuteToggle?.SetIsOnWithoutSendEvent(BackgroundMute.SwitchedOn);
        ShowVolume(_musicSlider, "Music");
        ShowVolume(_effectsSlider, "Sound");
        EventSystem.Current?.Select(_musicSlider);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (EventSystem.Current is not { } events)
        {
            return;
        }

        if (!_covered && Input.GetKeyDown(KeyCode.UpArrow))
        {
            events.Select(_musicSlider);
        }
        else if (!_covered && Input.GetKeyDown(KeyCode.DownArrow))
        {
            events.Select(_effectsSlider);
        }

        IMoveHandler? keyed = events.MoveTarget;
        ShowFocus(_musicFocus, keyed is not null && keyed == _musicSlider);
        ShowFocus(_effectsFocus, keyed is not null && keyed == _effectsSlider);
    }

    private static void ShowFocus(GameObject? focus, bool shown)
    {
        if (focus is not null && focus.ActiveSelf != shown)
        {
            focus.SetActive(shown);
        }
    }

    // The group's volume on the nearest step, without storing anything.
    private static void ShowVolume(Slider? slider, string group)
    {
        if (slider is null)
        {
            return;
        }

        float volume = GameEntry.Sound?.GetVolume(group) ?? 1f;
        slider.SetValueWithoutNotify(MathF.Round(volume * SettingFormTemplate.VolumeSteps));
        ShowPercent(slider);
    }

    private static void ShowPercent(Slider slider) =>
        slider.Transform.Parent?.Find("Value")?.GameObject.GetComponent<UIText>()?.SetLocalText("Setting_Percent", (int)slider.Value * (100 / SettingFormTemplate.VolumeSteps));

    private void OnMusicVolume(float value) => SetVolume(_musicSlider, s_musicGroups, value);

    private void OnEffectsVolume(float value) => SetVolume(_effectsSlider, s_effectGroups, value);

    private static void SetVolume(Slider? slider, string[] groups, float value)
    {
        if (GameEntry.Sound is { } sound)
        {
            for (int i = 0; i < groups.Length; i++)
            {
                sound.SetVolume(groups[i], value / SettingFormTemplate.VolumeSteps);
            }
        }

        if (slider is not null)
        {
            ShowPercent(slider);
        }
    }

    private void OnBackgroundMuteToggle(bool isOn)
    {
        if (GameEntry.Setting is { } setting)
        {
            setting.SetBool(Constant.Setting.MuteInBackground, isOn);
            setting.Save();
        }

        PlayUISound(ToggleSoundId);
    }

    private void OnSoundToggle(bool isOn)
    {
        if (GameEntry.Sound is { } sound)
        {
            for (int i = 0; i < s_soundGroups.Length; i++)
            {
                sound.Mute(s_soundGroups[i], !isOn);
            }
        }

        PlayUISound(ToggleSoundId);
    }

    private void OnVibrateToggle(bool isOn)
    {
        if (isOn)
        {
            GameEntry.Native?.VibrateTurnOn();
        }
        else
        {
            GameEntry.Native?.VibrateTurnOff();
        }

        PlayUISound(ToggleSoundId);
    }

    private static AwayEarningsComponent? AwayEarnings => GameFrameworkEntry.GetComponent<AwayEarningsComponent>();

    private void OnAwayToggle(bool isOn)
    {
        AwayEarnings?.SwitchedOn = isOn;
        PlayUISound(ToggleSoundId);
    }

    private void OnNotationToggle(bool isOn)
    {
        GameFrameworkEntry.GetComponent<NumberNotationComponent>()?.Notation = isOn ? NumberNotation.Scientific : NumberNotation.Suffix;
        PlayUISound(ToggleSoundId);
    }

    protected override void OnCover()
    {
        base.OnCover();
        ShowBehind(false);
    }

    protected override void OnReveal()
    {
        base.OnReveal();
        ShowBehind(true);
    }

    // Hidden while another dialog stands over it: neither seen nor pressed.
    private void ShowBehind(bool shown)
    {
        _covered = !shown;
        if (GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = shown ? 1f : 0f;
            group.BlocksRaycasts = shown;
        }
    }

    private static void OnStatsClick() => GameEntry.UI?.OpenUIForm(UIFormId.StatisticsForm);

    private static void OnGoalsClick() => GameEntry.UI?.OpenUIForm(UIFormId.GoalsForm);

    private static void OnExportClick() => SaveTransfer.Export();

    private static void OnImportClick() => SaveTransfer.Import();

    private void OnCloseClick()
    {
        PlayUISound(CloseSoundId);
        Close();
    }
}
