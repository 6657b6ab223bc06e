/*
 * Starts the built executable as a separate process and judges it from outside: by exit code,
 * printed lines, files in its data folder and screenshots. Most runs play a fixed number of frames
 * of the test scene, while the signal and icon tests let it run until they stop it. xUnit creates
 * the class anew for each test case, so each has its own folder, and a test that runs the game
 * twice finds the first run's files in the second.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The executable's command line, input scripts, and how a run starts and ends.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_scripted_click_reaches_the_button_and_others_arrive_where_they_were_aimed()
    {
        // The number before each action is its frame, and the line starting with # is a comment.
        // Script positions count from the top and logged ones from the bottom: y = 840 in a 1000
        // high area is logged as 160, while 500 stays 500. Only the second click hits the button,
        // so its text must appear once.
        string script = DesktopRun.Script(_folder, "# the button is in the lower middle", "3 click 100 500", "6 click 300 840", "9 key Space");
        RunResult run = DesktopRun.TestScene(_folder, 12, "--input-script", script);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.Count("Pointer pressed at (100, 500) in a play area of 600x1000."));
        Assert.Equal(1, run.Count("Pointer pressed at (300, 160)"));
        Assert.Equal(1, run.Count(TestSceneTexts.ButtonClicked));
        Assert.Equal(1, run.Count("Key pressed: Space."));
    }

    [Fact]
    public void A_malformed_input_script_stops_the_run_before_it_starts()
    {
        string script = DesktopRun.Script(_folder, "3 click 100 500", "6 clack 300 840");
        // No display is offered, yet the exit code is Usage rather than the Failure of a missing
        // display. The script is thus checked before a window is tried.
        RunResult run = DesktopRun.Run(["--test-scene", "--input-script", script], display: false);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains("input.txt line 2: 'clack' is not an action", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_named_pipe_given_as_the_input_script_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        // Opening a named pipe for reading blocks until someone opens it for writing, which nobody
        // does here. The kind of file must be checked before it is opened, or the run would hang.
        string pipe = _folder.File("pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        RunResult run = DesktopRun.Run(["--test-scene", "--frames", "1", "--input-script", pipe], display: false);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.StartsWith($"The input script '{pipe}' is not a regular file", run.ErrorLines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--frames x", "The frame count 'x' of --frames")]
    public void A_malformed_command_line_prints_the_problem_and_the_usage(string line, string message)
    {
        // Splitting at the space turns "--frames x" into an option and its value, two separate
        // arguments. The problem must be the first line, ahead of the usage.
        RunResult run = DesktopRun.Run(line.Split(' '), display: false);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.StartsWith(message, run.ErrorLines[0], StringComparison.Ordinal);
        Assert.Contains("Usage: DigCrew [options]", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        RunResult run = DesktopRun.Run(["--help"], display: false);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // Help that was asked for goes to the standard output, unlike the usage after a mistake,
        // which goes to the errors.
        Assert.Contains("--input-script FILE", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_executable_says_so_in_one_error_and_in_its_log_and_fails()
    {
        string data = DesktopRun.DataDir(_folder);
        RunResult run = DesktopRun.Run(["--test-scene", "--frames", "3", "--data-dir", data], display: false);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        string problem = OnlyError(run);
        Assert.StartsWith("No display:", problem, StringComparison.Ordinal);
        // The log must hold the same sentence that was printed, so the printed one is taken as the
        // text to look for.
        Assert.Contains(problem, File.ReadAllText(Path.Combine(data, "game.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void On_a_display_without_OpenGL_the_executable_says_so_in_one_error_and_in_its_log_and_fails()
    {
        string data = DesktopRun.DataDir(_folder);
        RunResult run;
        // The server has to outlive the run, so the run finishes inside this block and only the
        // results are checked after it.
        using (BareXServer server = BareXServer.Start())
        {
            run = DesktopRun.Run(["--test-scene", "--frames", "3", "--data-dir", data], display: true, displayName: server.Display);
        }

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        string problem = OnlyError(run);
        Assert.EndsWith("has no OpenGL (GLX), which the window needs.", problem, StringComparison.Ordinal);
        Assert.Contains(problem, File.ReadAllText(Path.Combine(data, "game.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_framework_shuts_down_before_the_process_ends()
    {
        RunResult run = DesktopRun.TestScene(_folder, 5);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The probe file names the frame at which shutdown happened. Five frames were asked for,
        // so its presence with this number shows that shutdown ran, and ran after the last frame.
        string probe = Path.Combine(DesktopRun.DataDir(_folder), ShutdownProbe.FileName);
        Assert.Equal("Shut down after frame 5.", File.ReadAllText(probe));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public async System.Threading.Tasks.Task Asked_to_stop_by_the_system_the_game_shuts_down_cleanly_and_saves(string signal)
    {
        (int exitCode, string errors) = await RunUntilSignalled(signal);
        Assert.True(exitCode == 0, errors);
        string shutdown = File.ReadAllText(Path.Combine(DesktopRun.DataDir(_folder), ShutdownProbe.FileName));
        Assert.StartsWith("Shut down after frame", shutdown, StringComparison.Ordinal);

        // Every frame played was saved, the last one by the shutdown.
        Assert.Equal($"Shut down after frame {SavedFramesPlayed(_folder)}.", shutdown);
    }

    [Fact]
    public async System.Threading.Tasks.Task A_screenshot_whose_frame_never_comes_fails_the_run()
    {
        (int exitCode, string errors) = await RunUntilSignalled("TERM", "--screenshot", _folder.File("late.png") + "@1000000");
        // The signal ends the game long before frame 1000000. A stop that would otherwise return
        // zero must then return Failure, since a requested picture is missing.
        Assert.True(exitCode == ExitCodes.Failure, errors);
        Assert.Contains("The screenshot of frame 1000000 was not taken", errors, StringComparison.Ordinal);
    }

    /// <summary>The test scene's frame count in the settings file, after checking that the file is a whole settings document.</summary>
    internal static int SavedFramesPlayed(TestFolder folder)
    {
        using JsonDocument settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(DesktopRun.DataDir(folder), Framework.SettingComponent.FileName)));
        // The expected shape is a Format of 1 and a Settings object in which each entry has a Type
        // and a Value. A file cut short already fails in Parse.
        Assert.Equal(1, settings.RootElement.GetProperty("Format").GetInt32());
        JsonElement frames = settings.RootElement.GetProperty("Settings").GetProperty(PlayProgress.SettingName);
        Assert.Equal("Int", frames.GetProperty("Type").GetString());
        return frames.GetProperty("Value").GetInt32();
    }

    // Runs the test scene in real time until it has played and saved, then asks it to stop as the system would.
    private async System.Threading.Tasks.Task<(int ExitCode, string Errors)> RunUntilSignalled(string signal, params string[] more)
    {
        using Process process = DesktopRun.StartTestScene(_folder, out System.Threading.Tasks.Task<string> errors, more);
        string settings = Path.Combine(DesktopRun.DataDir(_folder), Framework.SettingComponent.FileName);
        var started = Stopwatch.StartNew();
        // The settings file appearing is the sign that the scene is up and has saved once. The
        // wait also ends if the process exits or 30 seconds pass, so a failed start can't block
        // the test.
        while (!File.Exists(settings) && !process.HasExited && started.Elapsed < TimeSpan.FromSeconds(30))
        {
            System.Threading.Thread.Sleep(50);
        }

        // Lets the scene play on past that first save, so that the saved count has to be brought
        // up to date at shutdown.
        System.Threading.Thread.Sleep(300);
        DesktopRun.Signal(process, signal);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not stop");
        // The error text is collected while the process runs and awaited only after it has exited,
        // when it is complete.
        return (process.ExitCode, await errors);
    }

    [Fact]
    public async System.Threading.Tasks.Task The_window_carries_the_game_s_icon_in_every_size_it_ships()
    {
        using Process process = DesktopRun.StartTestScene(_folder, out System.Threading.Tasks.Task<string> errors);
        string icons = string.Empty;
        try
        {
            // The window manager's view of the window: its icon pictures, as the X server holds them.
            var started = Stopwatch.StartNew();
            // The window may not exist yet when xprop first asks for it, so the question is
            // repeated until an icon is listed, the game ends or 20 seconds pass.
            while (!process.HasExited && started.Elapsed < TimeSpan.FromSeconds(20) && !icons.Contains("Icon (", StringComparison.Ordinal))
            {
                System.Threading.Thread.Sleep(100);
                using Process xprop = Process.Start(new ProcessStartInfo("xprop", ["-len", "10000000", "-name", new TestScene().Title, "_NET_WM_ICON"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
                // Reads all output before waiting for the exit; the other way round, xprop could
                // block on a full pipe and never end.
                icons = xprop.StandardOutput.ReadToEnd();
                xprop.WaitForExit();
            }
        }
        finally
        {
            // In a finally block, so that the game is stopped even when xprop can't be started or
            // fails.
            DesktopRun.Signal(process, "TERM");
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not stop");
        }

        foreach (int size in WindowIcon.Sizes)
        {
            // xprop heads each picture with its size, so one line is expected for each size in
            // WindowIcon.Sizes.
            Assert.Contains($"Icon ({size} x {size})", icons, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("window icon", await errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_window_opens_at_its_last_size()
    {
        RunResult first = DesktopRun.TestScene(_folder, 3, "--window", "640x900");
        Assert.True(first.ExitCode == 0, first.ToString());
        using (JsonDocument placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.DataDir(_folder), WindowPlacementStore.FileName))))
        {
            Assert.Equal(640, placement.RootElement.GetProperty("Width").GetInt32());
            Assert.Equal(900, placement.RootElement.GetProperty("Height").GetInt32());
        }

        DesktopRun.RequireDisplay();
        // This run names no --window, so 640 x 900 can only come from the placement that the first
        // run left in the same data folder. The screenshot is of frame 2, within the three frames
        // played.
        RunResult second = DesktopRun.Run(
            ["--test-scene", "--data-dir", DesktopRun.DataDir(_folder), "--fixed-dt", "0.02", "--frames", "3", "--screenshot", _folder.File("again.png") + "@2"],
            display: true);
        Assert.True(second.ExitCode == 0, second.ToString());
        using var shot = new Screenshot(_folder.File("again.png"));
        Assert.Equal((640, 900), (shot.Width, shot.Height));
    }

    [Fact]
    public void F11_fills_the_monitor_but_the_normal_size_is_what_is_remembered()
    {
        string script = DesktopRun.Script(_folder, "3 key F11");
        // The key comes at frame 3 and the picture at frame 10, which leaves the window some
        // frames to change its size.
        RunResult run = DesktopRun.TestScene(_folder, 12, "--input-script", script, "--screenshot", _folder.File("full.png") + "@10");
        Assert.True(run.ExitCode == 0, run.ToString());
        using (var shot = new Screenshot(_folder.File("full.png")))
        {
            Assert.True(shot.Height > 1000, $"full screen play area {shot.Width}x{shot.Height}");
            // The play area keeps its aspect between two limits, so its width is checked against
            // its height. The one pixel on either side allows for rounding. The check above needs
            // a monitor more than 1000 pixels high.
            Assert.InRange(shot.Width, (int)(shot.Height * PlayArea.MinAspect) - 1, (int)(shot.Height * PlayArea.MaxAspect) + 1);
        }

        using JsonDocument placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopRun.DataDir(_folder), WindowPlacementStore.FileName)));
        // The file must hold the size from before F11, or the next start would open a normal
        // window as large as the monitor.
        Assert.Equal(600, placement.RootElement.GetProperty("Width").GetInt32());
        Assert.Equal(1000, placement.RootElement.GetProperty("Height").GetInt32());
    }

    [Fact]
    public void A_screenshot_that_can_not_be_written_fails_the_run()
    {
        // A path that leads through an ordinary file can't be created by any user, whereas a
        // write-protected folder would not stop root.
        File.WriteAllText(_folder.File("blocker"), "a file where a folder should be");
        RunResult run = DesktopRun.TestScene(_folder, 3, "--screenshot", Path.Combine(_folder.File("blocker"), "shot.png") + "@2");
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal(1, run.Count("The screenshot of frame 2 can not be saved"));
    }

    // The one error the run printed, without its level.
    private static string OnlyError(RunResult run)
    {
        const string Error = "[Error] ";
        // Fails unless exactly one line has the prefix; lines without it are ignored. "[Error] No
        // display: ..." comes back as "No display: ...", ready to be compared with the log.
        string line = Assert.Single(run.ErrorLines, l => l.StartsWith(Error, StringComparison.Ordinal));
        return line[Error.Length..];
    }
}
