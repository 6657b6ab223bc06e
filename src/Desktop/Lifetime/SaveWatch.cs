using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// Keeps the player told about their saves for one run of the window: an unusable data
/// folder is found before the game starts (the problem then stays on screen as
/// <see cref="SaveNotice"/>, and the game shows what the saves tell as toasts), and a run
/// that ends with its progress not kept ends with <see cref="ExitCodes.NotSaved"/>.
/// </summary>
internal static class SaveWatch
{
    /// <summary>Starts the run's watch afresh: nothing of an earlier run in the process is held against this one.</summary>
    public static void Begin() => SaveHealth.Reset();

    /// <summary>Checks, before anything is saved, that the data folder can keep saves; says so loudly when it can not.</summary>
    public static void CheckDataFolder()
    {
        if (DataFolder.IsUsable(out string problem))
        {
            return;
        }

        ConsoleLog.Error($"The data folder '{DataFolder.Path}' can not be used ({problem}); nothing of this run will be saved.");
        SaveHealth.Fail(DataFolder.Path, SaveMessages.DataFolderUnusable());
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
}
