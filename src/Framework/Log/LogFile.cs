using System;
using System.IO;
using System.Text;

namespace KyGF.Framework;

/// <summary>
/// The framework's log file, "game.log" in the data folder; the previous run's file is kept
/// as "game.previous.log". Writing is best effort: a folder that cannot be written leaves
/// the console log only.
/// </summary>
public static class LogFile
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";

    private static StreamWriter? s_writer;
    private static string? s_path;

    /// <summary>The file written to, or none before <see cref="Open"/> succeeded.</summary>
    public static string? Path => s_path;

    /// <summary>Starts a log file in <paramref name="folder"/>, keeping the previous one aside.</summary>
    public static void Open(string folder)
    {
        Close();
        try
        {
            Directory.CreateDirectory(folder);
            string path = System.IO.Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            s_writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            s_path = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_writer = null;
            s_path = null;
            Engine.ConsoleLog.Warning($"The log file can not be written in '{folder}': {e.Message}");
        }
    }

    public static void Close()
    {
        s_writer?.Dispose();
        s_writer = null;
        s_path = null;
    }

    internal static void Append(GameFrameworkLogLevel level, string message)
    {
        if (s_writer is null)
        {
            return;
        }

        try
        {
            s_writer.Write(DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            s_writer.Write(' ');
            s_writer.Write(level.ToString().ToUpperInvariant());
            s_writer.Write(' ');
            s_writer.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            s_writer = null;
        }
    }
}
