using System;
using System.Threading;

namespace KyGF.Engine;

/// <summary>
/// When an exception nobody caught is about to end the process, its stack trace goes to the
/// console log (and so to every sink, the log file among them) and the running loop shuts
/// down, so every pending save is written before the process exits.
/// </summary>
public static class UnhandledExceptionGuard
{
    private static int s_installed;

    /// <summary>Listens for unhandled exceptions for the rest of the process; a second call does nothing.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref s_installed, 1) == 0)
        {
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        }
    }

    /// <summary>Logs the exception that ends the process and shuts the running loop down.</summary>
    public static void Report(Exception exception)
    {
        ConsoleLog.Exception(exception, "the game, which ends");
        EngineRuntime.Current?.Loop.Shutdown();
    }

    private static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e) =>
        Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"An unhandled {e.ExceptionObject.GetType().Name} was thrown."));
}
