using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;

namespace KyGF;

/// <summary>The sound, vibration, away-earnings and number-notation switches, every choice stored at once, the export and import of the progress, the way to the statistics, and the game's version at the foot.</summary>
public sealed class SettingForm : UGuiForm
{
    public const int ToggleSoundId = 100;
    public const int CloseSoundId = 101;
    public const string VersionKey = "Setting_Version";

    private static readonly string[] s_soundGroups = { "Music", "Sound", "UISound" };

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

    [KyFindComponent("StatsBtn")]
    private Button? _statsBtn;

    [KyFindComponent("ExportBtn")]
    private Button? _exportBtn;

    [KyFindComponent("ImportBtn")]
    private Button? _importBtn;

    [KyFindComponent("VersionText")]
    private UIText? _versionText;
#pragma warning restore CS0649, IDE0044

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _closeBtn?.OnClick.AddListener(OnCloseClick);
        _vibrateToggle?.onValueChanged.AddListener(OnVibrateToggle);
        _soundToggle?.onValueChanged.AddListener(OnSoundToggle);
        _awayToggle?.onValueChanged.AddListener(OnAwayToggle);
        _notationToggle?.onValueChanged.AddListener(OnNotationToggle);
        _statsBtn?.OnClick.AddListener(OnStatsClick);
        _exportBtn?.OnClick.AddListener(OnExportClick);
        _importBtn?.OnClick.AddListener(OnImportClick);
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

    private static void OnStatsClick() => GameEntry.UI?.OpenUIForm(UIFormId.StatisticsForm);

    private static void OnExportClick() => SaveTransfer.Export();

    private static void OnImportClick() => SaveTransfer.Import();

    private void OnCloseClick()
    {
        PlayUISound(CloseSoundId);
        Close();
    }
}
