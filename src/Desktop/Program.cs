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

        return DesktopHost.Run(options, script, GameFor(options));
    }

    /// <summary>
    /// What runs: a test scene when asked for, otherwise the game. The game project plugs
    /// its launcher in here; until it exists the executable shows the test scene.
    /// </summary>
    private static IDesktopGame GameFor(DesktopOptions options) => options.Scene switch
    {
        LaunchScene.Stress => TestScene.Stress(),
        _ => new TestScene(),
    };

    private static int UsageError(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine();
        Console.Error.WriteLine(Usage.Text);
        return ExitCodes.Usage;
    }
}
