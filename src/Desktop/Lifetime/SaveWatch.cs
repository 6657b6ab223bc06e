using System;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// Keeps the player told about their saves for one run of the window: an unusable data
/// folder is found before the game starts, every save problem and kept-aside file shows as
/// a toast (the problem itself stays on screen as <see cref="SaveNotice"/>), and a run that
/// ends with its progress not kept ends with <see cref="ExitCodes.NotSaved"/>.
/// </summary>
internal sealed class SaveWatch : IDisposable
{
    private readonly HostOverlays _overlays;

    public SaveWatch(HostOverlays overlays)
    {
        _overlays = overlays;
        SaveHealth.Reset();
        SaveHealth.Reported += Toast;
    }

    /// <summary>Checks, before anything is saved, that the data folder can keep saves; says so loudly when it can not.</summary>
    public void CheckDataFolder()
    {
        if (DataFolder.IsUsable(out string problem))
        {
            return;
        }

        ConsoleLog.Error($"The data folder '{DataFolder.Path}' can not be used ({problem}); nothing of this run will be saved.");
        SaveHealth.Fail(DataFolder.Path, "Progress is not being saved: the data folder can not be written.");
    }

    /// <summary>The run's exit code once everything was written: a run that did not keep the progress never ends as a success.</summary>
    public static int ExitCode(int runCode)
    {
        if (SaveHealth.IsKeepingProgress)
        {
            return runCode;
        }

        ConsoleLog.Error($"The run ends without the player's progress saved. {SaveHealth.Problem}");
        return runCode == ExitCodes.Success ? ExitCodes.NotSaved : runCode;
    }

    public void Dispose() => SaveHealth.Reported -= Toast;

    private void Toast(string message) => _overlays.Toasts.Show(message, ToastOverlay.LengthLong);
}
