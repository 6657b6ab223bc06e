using System;

namespace KyGF.Desktop;

/// <summary>The executable: reads the command line, picks what to run and hands it to the desktop host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!OptionParser.TryParse(args, out DesktopOptions options, out string error))
        {
            return UsageError(error);
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(Usage.Text);
            return ExitCodes.Success;
        }

        InputScript? script = null;
        if (options.InputScriptPath is { } path)
        {
            if (!InputScriptFile.TryRead(path, out InputScript parsed, out error))
            {
                return UsageError(error);
            }

            script = parsed;
        }

        IDesktopGame game = GameFor(options);
        int exitCode = DesktopHost.Run(options, script, game);
        if (exitCode == ExitCodes.Success && game is DesktopGame { StartupFailed: true })
        {
            Console.Error.WriteLine("The game did not start: something it needs could not be loaded (see the log above).");
            return ExitCodes.Failure;
        }

        return exitCode;
    }

    /// <summary>What runs: the game, or one of the host's test scenes when asked for.</summary>
    internal static IDesktopGame GameFor(DesktopOptions options) => options.Scene switch
    {
        LaunchScene.Test => new TestScene(),
        LaunchScene.Stress => TestScene.Stress(),
        _ => new DesktopGame(),
    };

    private static int UsageError(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(Usage.Text);
        return ExitCodes.Usage;
    }
}
