using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The game in the window: the command line's developer mode and language, then the launcher
/// scene, which carries the game from the splash screen to the dig. After the run,
/// <see cref="StartupFailed"/> tells whether start-up stopped on something it could not load.
/// </summary>
public sealed class DesktopGame : IDesktopGame
{
    public const string GameTitle = "Dig Crew";

    public string Title => GameTitle;

    /// <summary>The built-in dictionary's texts, which the splash shows before any other dictionary has loaded.</summary>
    public IReadOnlyList<string> FontTexts => BuiltinTexts.Read(AssetFiles.Resolve(LauncherScene.BuiltinDictionaryAsset));

    public bool StartupFailed => StartupReport.HasFailed;

    public void Start(DesktopHost host)
    {
        DeveloperMode.Enabled = host.Options.DeveloperMode;
        LauncherScene.Register(host.Options.Language);
        Scenes.Load(LauncherScene.ScenePath);
    }
}
