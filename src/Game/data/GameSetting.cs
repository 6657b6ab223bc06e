using KyGF.Engine;

namespace KyGF;

/// <summary>The launcher scene's holder of the global tuning.</summary>
public sealed class GameSetting : Behaviour
{
    public const string SettingAssetName = "GameSetting";

    private static GameSetting? s_instance;
    private static EngineRuntime? s_instanceRuntime;

    /// <summary>The holder of the running engine; none before the launcher scene made one.</summary>
    public static GameSetting? Instance => s_instanceRuntime == EngineRuntime.Current ? s_instance : null;

    /// <summary>The tuning record, assigned when the scene is built.</summary>
    public GameSettingSo Setting { get; set; } = new();

    /// <summary>The built-in resource "GameSetting", or none.</summary>
    public static GameSettingSo? SettingAsset => Resources.Load<GameSettingSo>(SettingAssetName);

    public bool IsFixLevel() => false;

    public int FixedLevel() => Setting.FixedLevelIndex;

    protected override void Awake()
    {
        s_instance = this;
        s_instanceRuntime = EngineRuntime.Current;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
        {
            s_instance = null;
        }
    }
}
