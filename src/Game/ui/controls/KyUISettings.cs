/*
 * Supplies the click sound ids that buttons play. The static getters ask Instance, which keeps the
 * loaded asset among the running engine's services, so it belongs to that runtime and not to this
 * class. Without a runtime or an asset, the ids come from a built-in set of defaults, so callers
 * always get a number.
 */
using KyGF.Engine;

namespace KyGF.UI;

/// <summary>The interface's settings asset, loaded by name from the engine's resources: the default click sounds.</summary>
public sealed class KyUISettings
{
    public const string AssetName = "KyUISettings";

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

    /// <summary>The session's loaded asset; looked for again while none was found.</summary>
    public static KyUISettings? Instance
    {
        get
        {
            if (EngineRuntime.Current is not { } runtime)
            {
                return null;
            }

            if (!runtime.Services.TryGet(out KyUISettings? loaded))
            {
                loaded = Resources.Load<KyUISettings>(AssetName);
                runtime.Services.Set(loaded);
            }

            return loaded;
        }
    }

    /// <summary>
    /// A missing asset gives 10000 here and 10001 for the wrong click, the field initialisers that
    /// the parameterless constructor leaves in place.
    /// </summary>
    public static int DefaultSoundIdOfClicking => (Instance ?? s_defaults)._defaultSoundIdOfClicking;

    public static int DefaultSoundIdOfClickWrong => (Instance ?? s_defaults)._defaultSoundIdOfClickWrong;

    private static readonly KyUISettings s_defaults = new();
}
