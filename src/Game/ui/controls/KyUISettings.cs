using KyGF.Engine;

namespace KyGF.UI;

/// <summary>The interface's settings asset, loaded by name from the engine's resources: the default click sounds.</summary>
public sealed class KyUISettings
{
    public const string AssetName = "KyUISettings";

    private static KyUISettings? _instance;
    private static EngineRuntime? s_instanceRuntime;

    private readonly int _defaultSoundIdOfClicking = 10000;
    private readonly int _defaultSoundIdOfClickWrong = 10001;

    public KyUISettings()
    {
    }

    public KyUISettings(int defaultSoundIdOfClicking, int defaultSoundIdOfClickWrong)
    {
        _defaultSoundIdOfClicking = defaultSoundIdOfClicking;
        _defaultSoundIdOfClickWrong = defaultSoundIdOfClickWrong;
    }

    /// <summary>The loaded asset; loaded again when the running engine changed or none was found before.</summary>
    public static KyUISettings? Instance
    {
        get
        {
            if (_instance is null || s_instanceRuntime != EngineRuntime.Current)
            {
                _instance = EngineRuntime.Current is null ? null : Resources.Load<KyUISettings>(AssetName);
                s_instanceRuntime = EngineRuntime.Current;
            }

            return _instance;
        }
    }

    public static int DefaultSoundIdOfClicking => (Instance ?? s_defaults)._defaultSoundIdOfClicking;

    public static int DefaultSoundIdOfClickWrong => (Instance ?? s_defaults)._defaultSoundIdOfClickWrong;

    private static readonly KyUISettings s_defaults = new();
}
