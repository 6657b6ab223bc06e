using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The game in the window: each session starts the launcher scene, which carries the game
/// from the splash screen to the dig, with what the desktop gives it. After the run,
/// <see cref="StartupFailed"/> tells whether start-up stopped on something it could not load.
/// </summary>
public sealed class DesktopGame : IDesktopGame
{
    public const string GameTitle = "Dig Crew";

    public string Title => GameTitle;

    /// <summary>The built-in dictionary's texts, which the splash shows before any other dictionary has loaded.</summary>
    public IReadOnlyList<string> FontTexts => BuiltinTexts.Read(AssetFiles.Resolve(LauncherScene.BuiltinDictionaryAsset));

    public bool StartupFailed => StartupReport.HasFailed;

    public void Start(DesktopHost host) => LauncherScene.Start(ServicesFor(host));

    /// <summary>
    /// What the window gives a session of the game: the desktop's device plug-in and
    /// clipboard, the host's restart, the command line's developer mode and language, and
    /// the run's statistics to hear when the game shows.
    /// </summary>
    internal static HostServices ServicesFor(DesktopHost host) => new()
    {
        DevicePlugin = new DesktopDevicePlugin(host.Overlays),
        Clipboard = new WindowClipboard(),
        Restart = host.RequestRestart,
        DeveloperMode = host.Options.DeveloperMode,
        LanguageChoice = host.Options.Language,
        GameShown = host.NoteGameShown,
    };
}
