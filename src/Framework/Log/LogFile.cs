using System;
using System.IO;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The game's log file, "game.log" in the data folder: a sink of the engine's console log,
/// so every line of every level (the framework's, the engine's, caught exceptions with their
/// stack traces) lands in it once. The previous file is kept as "game.log.1", both from the
/// previous run and when the file reaches its cap. Writing is best effort: a folder that
/// cannot be written leaves the console log only.
/// </summary>
public static class LogFile
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.log.1";

    /// <summary>The size at which the file is set aside and a new one started.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private static RollingFileLogSink? s_sink;

    /// <summary>The file written to, or none before <see cref="Open"/> succeeded.</summary>
    public static string? Path => s_sink?.Path;

    /// <summary>Starts a log file in <paramref name="folder"/>, keeping the previous one aside.</summary>
    public static void Open(string folder, long maxBytes = DefaultMaxBytes)
    {
        Close();
        RollingFileLogSink sink;
        try
        {
            Directory.CreateDirectory(folder);
            sink = new RollingFileLogSink(System.IO.Path.Combine(folder, FileName), System.IO.Path.Combine(folder, PreviousFileName), maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The log file can not be written in '{folder}': {e.Message}");
            return;
        }

        if (!sink.IsWriting)
        {
            sink.Dispose();
            ConsoleLog.Warning($"The log file can not be written in '{folder}'.");
            return;
        }

        s_sink = sink;
        ConsoleLog.AddSink(sink);
    }

    public static void Close()
    {
        if (s_sink is null)
        {
            return;
        }

        ConsoleLog.RemoveSink(s_sink);
        s_sink.Dispose();
        s_sink = null;
    }
}
