/*
 * Runs the test scene for six frames with one scripted click, then compares the console output
 * with game.log in the data folder.
 */
using System;
using System.IO;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>What a window run leaves in the log file of its data folder.</summary>
public sealed class GameLogTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_console_line_of_a_window_run_lands_in_the_game_log_once_with_its_level()
    {
        string script = DesktopRun.Script(_folder, "3 click 100 500");
        RunResult run = DesktopRun.TestScene(_folder, 6, "--input-script", script);
        Assert.True(run.ExitCode == 0, run.ToString());

        string[] logged = File.ReadAllLines(Path.Combine(DesktopRun.DataDir(_folder), "game.log"));
        foreach (string line in new[] { "Pointer pressed at (100, 500) in a play area of 600x1000.", "Ran 6 frames." })
        {
            Assert.Equal(1, run.Count(line));
            // Matching the end of the line leaves the text before the level free, while
            // Assert.Single fails on a missing line as well as on a doubled one.
            Assert.Single(logged, l => l.EndsWith(" INFO " + line, StringComparison.Ordinal));
        }
    }
}
