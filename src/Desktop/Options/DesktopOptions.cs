using System.Collections.Generic;

namespace KyGF.Desktop;

/// <summary>The command line of one run, checked and parsed.</summary>
public sealed class DesktopOptions
{
    public bool ShowHelp { get; init; }

    public LaunchScene Scene { get; init; } = LaunchScene.Game;

    /// <summary>The folder for saves and logs instead of the platform's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>"English" or "ChineseSimplified", or none to let the game choose.</summary>
    public string? Language { get; init; }

    /// <summary>Seconds every frame covers, for repeatable runs; none for real time.</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>Frames to run before exiting; none to run until the window closes.</summary>
    public int? FrameLimit { get; init; }

    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    public string? InputScriptPath { get; init; }

    /// <summary>Developer mode: the free-upgrade keys and the gold counter's tap bonus work.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>The window's size at start, overriding the remembered one.</summary>
    public PixelSize? WindowSize { get; init; }
}
