/*
 * Unpacks a Linux archive into a temporary folder and runs the game from it twice, judging each
 * run by its exit code and the log in its data folder. Play does the unpacking, the first run with
 * its checks, then moves the assets away and expects the second run to fail in a particular way.
 * Run starts the process in a bare environment with a time limit, and ReadLog and HoldsAProgress
 * turn missing files into plain answers. Findings go to the problem list, and the temporary folder
 * is removed at the end.
 */
using System;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO;
using System.IO.Compression;
using System.Text.Json;

namespace KyGF.Tools;

/// <summary>
/// Plays the Linux archive as a player would run it: unpacked into a temporary folder,
/// started through a symbolic link from another working folder, with no .NET on the path
/// and none of its variables set, under the display the caller provides. Then once more
/// with its assets folder gone, which must stop on the splash with a failure status.
/// </summary>
internal static class LinuxRun
{
    /// <summary>
    /// 400 frames of 0.0166667 s make about 6.7 s of game time, however fast the machine runs.
    /// </summary>
    private const string ScriptedRun = "--frames 400 --fixed-dt 0.0166667 --data-dir ";
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);

    /// <summary>Answers what was done, for the CI log.</summary>
    public static string Play(string archive, ArchiveName name, Problems problems)
    {
        string root = Directory.CreateTempSubdirectory("digcrew-package-").FullName;
        try
        {
            using (FileStream file = File.OpenRead(archive))
            using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            {
                // Extraction restores the file modes, so the program must be executable in the
                // archive itself. A file listed twice throws an IOException, which is reported
                // below.
                TarFile.ExtractToDirectory(gzip, root, overwriteFiles: false);
            }

            string game = Path.Combine(root, name.Folder);
            string link = Path.Combine(root, "bin", "dig-crew");
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            // The link lies in bin and the working folder is the root, so neither holds the
            // assets: the game has to find them from its real location.
            File.CreateSymbolicLink(link, Path.Combine(game, "DigCrew"));

            string data = Path.Combine(root, "data");
            (int played, string output) = Run(link, root, data);
            string log = ReadLog(data);
            problems.Require(played == 0, $"the unpacked game exited with {played}: {Tail(output)}");
            problems.Require(log.StartsWith(LogLine(name.Version), StringComparison.Ordinal) || log.Contains(" INFO " + LogLine(name.Version), StringComparison.Ordinal), $"game.log does not begin with '{LogLine(name.Version)}'");
            problems.Require(log.Contains("Splash screen closed", StringComparison.Ordinal), "the splash screen did not close");
            problems.Require(!log.Contains("Start-up stopped", StringComparison.Ordinal), "start-up stopped on something it could not load");
            problems.Require(!log.Contains("window icon", StringComparison.Ordinal), "the window icon could not be read");
            problems.Require(HoldsAProgress(Path.Combine(data, "settings.json")), "no save with the dig's progress was written");

            string assets = Path.Combine(game, "assets");
            Directory.Move(assets, assets + ".gone");
            // A fresh data folder keeps the first run's log and save out of the second run's
            // checks.
            string brokenData = Path.Combine(root, "data-without-assets");
            (int broken, string brokenOutput) = Run(link, root, brokenData);
            string brokenLog = ReadLog(brokenData);
            // Exactly 1 is wanted, which tells an orderly stop from a time-out, answered as -1, or
            // a crash with another status.
            problems.Require(broken == 1, $"without its assets the game exited with {broken}, not 1: {Tail(brokenOutput)}");
            problems.Require(brokenLog.Contains("Start-up stopped: 'Assets/GameMain/Configs' could not be loaded", StringComparison.Ordinal), "without its assets the game did not stop on its configuration");
            problems.Require(brokenLog.Contains(assets, StringComparison.Ordinal), $"without its assets the log does not name the folder {assets}");
            return "played 400 frames from the unpacked folder (splash closed, save written); without its assets it stopped with status 1, naming the folder";
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            // Failures of unpacking or starting become a problem of the package. Process.Start
            // throws Win32Exception when the system refuses to run the program. Other exceptions
            // pass through.
            problems.Add($"the archive could not be unpacked and run: {e.Message}");
            return "not played";
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The opening bracket ends the version, so 1.2 does not match a log that says 1.20.
    /// </summary>
    private static string LogLine(string version) => $"Dig Crew {version} (";

    /// <summary>
    /// Answers the exit code with both output streams joined, or -1 and a message when the time
    /// limit passes.
    /// </summary>
    private static (int ExitCode, string Output) Run(string executable, string workingFolder, string data)
    {
        var start = new ProcessStartInfo(executable)
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (ScriptedRun + data).Split(' '))
        {
            start.ArgumentList.Add(arg);
        }

        // Nothing of the developer's machine but the display and the sound device's stand-in.
        start.Environment.Clear();
        // With the environment cleared and the path pointing to an empty folder, the game can not
        // find an installed .NET through either. The second run finds the folder already there,
        // which CreateDirectory accepts.
        string emptyPath = Directory.CreateDirectory(Path.Combine(workingFolder, "empty-path")).FullName;
        start.Environment["PATH"] = emptyPath;
        start.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(workingFolder, "home")).FullName;
        // A variable that is not set here stays unset for the game instead of becoming empty.
        foreach (string kept in new[] { "DISPLAY", "XAUTHORITY", "ALSA_CONFIG_PATH" })
        {
            if (Environment.GetEnvironmentVariable(kept) is { } value)
            {
                start.Environment[kept] = value;
            }
        }

        using Process process = Process.Start(start)!;
        // Both streams are drained while the game runs. If they were read only after the wait, a
        // full pipe would block the game and it would never exit.
        System.Threading.Tasks.Task<string> output = process.StandardOutput.ReadToEndAsync();
        System.Threading.Tasks.Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            // Kill does not wait, so this makes sure the process has ended before the caller goes
            // on to use or delete its folders.
            process.WaitForExit();
            return (-1, $"no end within {s_timeout.TotalSeconds} s");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// A missing log reads as empty, so checks that look for a text report a problem instead of
    /// throwing.
    /// </summary>
    private static string ReadLog(string data)
    {
        string file = Path.Combine(data, "game.log");
        return File.Exists(file) ? File.ReadAllText(file) : string.Empty;
    }

    /// <summary>
    /// True only when the file parses as JSON and has Setting_ZoneDig inside Settings. A missing or
    /// half-written file gives false.
    /// </summary>
    private static bool HoldsAProgress(string settings)
    {
        if (!File.Exists(settings))
        {
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(settings));
            return document.RootElement.TryGetProperty("Settings", out JsonElement stored) && stored.TryGetProperty("Setting_ZoneDig", out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps the last 600 characters, so a message shows how the output ended without flooding the
    /// report.
    /// </summary>
    private static string Tail(string output) => output.Length > 600 ? output[^600..] : output;
}
