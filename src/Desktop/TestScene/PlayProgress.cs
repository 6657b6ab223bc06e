using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// Stands in for the game's progress in the test scene: counts the frames played in the
/// settings store, carrying on from the last run, and asks for a save every frame, as the
/// game saves after every swing and purchase.
/// </summary>
public sealed class PlayProgress : Behaviour
{
    public const string SettingName = "TestScene.FramesPlayed";

    private SettingComponent? _settings;

    protected override void Start() => _settings = GameFrameworkEntry.GetComponent<SettingComponent>();

    protected override void Update()
    {
        if (_settings is null)
        {
            return;
        }

        _settings.SetInt(SettingName, _settings.GetInt(SettingName) + 1);
        _settings.Save();
    }
}
