using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>
/// Runs the real executable, built beside the tests, and collects what it printed. A run
/// that does not end within its time is killed and fails the test; the time is generous,
/// as window tests run side by side on a shared machine.
/// </summary>
internal static class DesktopRun
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    public static string Executable => typeof(Program).Assembly.Location;

    /// <summary>Fails the test at once when there is no X display to open windows on.</summary>
    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("No X display: the window tests need one. Run them with ./test.sh, which starts a virtual X server.");
        }
    }

    /// <summary>Runs the test scene with repeatable frames and its data folder inside <paramref name="folder"/>.</summary>
    public static RunResult TestScene(TestFolder folder, int frames, params string[] more)
    {
        RequireDisplay();
        var args = new List<string> { "--test-scene", "--data-dir", DataDir(folder), "--fixed-dt", "0.0166667", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (Array.IndexOf(more, "--window") < 0)
        {
            args.AddRange(["--window", "600x1000"]);
        }

        args.AddRange(more);
        return Run(args, display: true);
    }

    public static string DataDir(TestFolder folder) => folder.File("data");

    /// <summary>The options that save a screenshot "name.png" into <paramref name="folder"/> at each of the frames.</summary>
    public static string[] Shots(TestFolder folder, params (string Name, int Frame)[] shots)
    {
        var args = new string[shots.Length * 2];
        for (int i = 0; i < shots.Length; i++)
        {
            args[2 * i] = "--screenshot";
            args[(2 * i) + 1] = folder.File(shots[i].Name + ".png") + "@" + shots[i].Frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return args;
    }

    /// <summary>Writes an input script into <paramref name="folder"/> and answers its path.</summary>
    public static string Script(TestFolder folder, params string[] lines)
    {
        string path = folder.File("input.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Starts the test scene in real time (no frame limit) with its data folder inside
    /// <paramref name="folder"/>, its log read in the background, and waits until it has
    /// opened its log file; the caller ends it.
    /// </summary>
    public static Process StartTestScene(TestFolder folder, out System.Threading.Tasks.Task<string> errors, params string[] more)
    {
        RequireDisplay();
        InheritedSignals.RestoreDefaults();
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { Executable, "--test-scene", "--data-dir", DataDir(folder), "--window", "600x1000" })
        {
            start.ArgumentList.Add(arg);
        }

        foreach (string arg in more)
        {
            start.ArgumentList.Add(arg);
        }

        Process process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        var watch = Stopwatch.StartNew();
        while (!errors.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(20) && !File.Exists(Path.Combine(DataDir(folder), "game.log")))
        {
            System.Threading.Thread.Sleep(50);
        }

        return process;
    }

    /// <summary>Sends a signal ("TERM", "HUP", "KILL"...) to a process, as the system or a user would.</summary>
    public static void Signal(Process process, string signal)
    {
        using Process kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Runs the executable built beside the tests, or the copy at <paramref name="executable"/>,
    /// on the tests' display, on <paramref name="displayName"/>, or without one.
    /// </summary>
    public static RunResult Run(IEnumerable<string> args, bool display, string? executable = null, string? displayName = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(executable ?? Executable);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (displayName is not null)
        {
            start.Environment["DISPLAY"] = displayName;
        }
        else if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using Process process = Process.Start(start)!;
        System.Threading.Tasks.Task<string> output = process.StandardOutput.ReadToEndAsync();
        System.Threading.Tasks.Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The executable did not end within {s_timeout.TotalSeconds} s.");
        }

        process.WaitForExit();
        return new RunResult(process.ExitCode, output.Result, errors.Result);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
