using System;
using System.IO;

namespace KyGF.Framework;

/// <summary>
/// The folder of the player's saves and logs: the XDG data home on Linux, the application
/// data folder on Windows, Application Support on macOS, each with a sub-folder named after
/// the application; a command-line option can put it elsewhere.
/// </summary>
public static class DataFolder
{
    private static string? s_path;

    /// <summary>The sub-folder name under the platform's data folder.</summary>
    public static string ApplicationName { get; set; } = "KyGF";

    public static string Path
    {
        get => s_path ??= DefaultPath();
        set => s_path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>Forgets an explicit folder, going back to the platform's default.</summary>
    public static void Reset() => s_path = null;

    public static string DefaultPath()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return System.IO.Path.Combine(root, ApplicationName);
    }

    /// <summary>A file in the data folder.</summary>
    public static string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Creates the folder when it is missing; false (with a warning) when that fails.</summary>
    public static bool Ensure()
    {
        try
        {
            Directory.CreateDirectory(Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.ConsoleLog.Warning($"The data folder '{Path}' can not be created: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Whether saves can be kept in the folder: it exists or can be made, and a file can be
    /// written, renamed into place and removed in it; otherwise false with the reason.
    /// </summary>
    public static bool IsUsable(out string problem)
    {
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = DataFile.Reason(e);
            return false;
        }

        string probe = File(".write-check");
        if (!DataFile.TryWrite(probe, "ok"u8, backupPath: null, out problem))
        {
            return false;
        }

        DataFile.TryDelete(probe);
        return true;
    }
}
