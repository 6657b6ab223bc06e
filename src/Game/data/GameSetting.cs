using KyGF.Engine;

namespace KyGF;

/// <summary>The launcher scene's holder of the global tuning.</summary>
public sealed class GameSetting : Behaviour
{
    public const string SettingAssetName = "GameSetting";

    /// <summary>The session's holder; none before the launcher scene made one.</summary>
    public static GameSetting? Instance =>
        EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out GameSetting? holder) ? holder : null;

    /// <summary>The tuning record, assigned when the scene is built.</summary>
    public GameSettingSo Setting { get; set; } = new();

    /// <summary>The built-in resource "GameSetting", or none.</summary>
    public static GameSettingSo? SettingAsset => Resources.Load<GameSettingSo>(SettingAssetName);

    public bool IsFixLevel() => false;

    public int FixedLevel() => Setting.FixedLevelIndex;

    protected override void Awake() => EngineRuntime.Current?.Services.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            EngineRuntime.Current?.Services.Set<GameSetting>(null);
        }
    }
}
