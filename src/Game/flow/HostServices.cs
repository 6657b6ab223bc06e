using System;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// What a host gives the game for one session: the device plug-in, the clipboard, a way to
/// restart, developer mode, a language for the run and an ear for when the game shows. The
/// host hands it to the launcher when the session starts (<see cref="LauncherScene.Start"/>),
/// which keeps it in the session's services; the game reads it through <see cref="Current"/>.
/// What a host can not give it leaves out: without a plug-in nothing vibrates or toasts,
/// without a clipboard the save code travels in its file, and without a restart an import
/// waits for the next start.
/// </summary>
public sealed record HostServices
{
    /// <summary>What the game has where no host gave anything: nothing at all.</summary>
    public static HostServices None { get; } = new();

    /// <summary>What the host gave the running session; <see cref="None"/> before it did.</summary>
    public static HostServices Current =>
        EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out HostServices? given) ? given : None;

    public IDevicePlugin? DevicePlugin { get; init; }

    public IClipboard? Clipboard { get; init; }

    /// <summary>Asks the host to end this session, with every save written as on quitting, and to start the game again in the same window.</summary>
    public Action? Restart { get; init; }

    /// <summary>Whether the free-upgrade keys and the gold counter's tap bonus work; a normal game never has it.</summary>
    public bool DeveloperMode { get; init; }

    /// <summary>A language for this run only, standing in for the stored choice; none keeps the stored one.</summary>
    public string? LanguageChoice { get; init; }

    /// <summary>
    /// Called once a session, as the splash closes and the game shows (never when start-up
    /// stopped on the splash): the loading is over from here, so a host that measures its
    /// frames can tell the loading from the play.
    /// </summary>
    public Action? GameShown { get; init; }

    /// <summary>Asks for a restart once the current frame is done; false when this host can not restart.</summary>
    public bool RequestRestart()
    {
        if (Restart is not { } restart)
        {
            return false;
        }

        restart();
        return true;
    }
}
