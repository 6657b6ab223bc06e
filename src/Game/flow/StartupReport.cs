using KyGF.Framework;

namespace KyGF;

/// <summary>
/// What start-up could not load. The first failure is kept: the splash screen shows it, start-up
/// does not go on to the game, and the desktop ends a scripted run with a failure status.
/// </summary>
public static class StartupReport
{
    /// <summary>The asset (or what else) that could not be loaded first; none while start-up goes well.</summary>
    public static string? FailedAsset { get; private set; }

    public static bool HasFailed => FailedAsset is not null;

    /// <summary>Forgets an earlier run's failure; the launcher scene starts from a clean report.</summary>
    public static void Reset() => FailedAsset = null;

    /// <summary>Logs what could not be loaded and why, and keeps the first such asset.</summary>
    public static void Fail(string assetName, string errorMessage)
    {
        Log.Error("Start-up stopped: '{0}' could not be loaded: {1}", assetName, errorMessage);
        FailedAsset ??= assetName;
    }
}
