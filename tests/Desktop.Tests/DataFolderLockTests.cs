/*
 * Holds a data folder with a running test scene, starts the ordinary game on the same folder, and
 * checks the second run's exit code, error text and screenshot as well as the files the first one
 * owns. The first process is then killed outright, and a last short run on that folder must start
 * normally. All three runs share one folder, so their order is what the test is about.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>Two real games started on one data folder: the second says the first is running, touches nothing and ends; a killed first never blocks the next.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private RunResult SecondGame(string shot) => DesktopRun.Run(
        ["--data-dir", DesktopRun.DataDir(_folder), "--fixed-dt", "0.0166667", "--frames", "30", "--window", "600x400", "--screenshot", _folder.File(shot) + "@20"],
        display: true);

    [Fact]
    public async Task A_second_game_on_a_folder_in_use_shows_why_and_exits_4_and_once_the_first_is_killed_the_next_starts()
    {
        string data = DesktopRun.DataDir(_folder);
        using Process first = DesktopRun.StartTestScene(_folder, out Task<string> firstErrors);
        try
        {
            // StartTestScene also returns when the process ends early or 20 s pass, without
            // failing, so a bad start has to be caught here.
            Assert.True(File.Exists(Path.Combine(data, "game.log")), "the first game did not start");
            byte[] firstLog = File.ReadAllBytes(Path.Combine(data, "game.log"));

            RunResult second = SecondGame("second.png");
            Assert.True(second.ExitCode == ExitCodes.AlreadyRunning, second.ToString());
            Assert.Contains($"The game is already running with the data folder '{data}'", second.Errors, StringComparison.Ordinal);
            Assert.Contains("Dig Crew is already running with this data folder.", second.Errors, StringComparison.Ordinal);
            Assert.Contains("游戏已经在使用这个数据文件夹运行。", second.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("has no glyph", second.Errors, StringComparison.Ordinal);

            // The first game's log, settings and window place are its own.
            Assert.False(File.Exists(Path.Combine(data, "game.log.1")), "the second start moved the first game's log aside");
            // The first game is still running and may have logged more since, so its earlier bytes
            // need only be the beginning. In hex each byte is two digits, so a text prefix is a
            // byte prefix.
            Assert.StartsWith(Convert.ToHexString(firstLog), Convert.ToHexString(File.ReadAllBytes(Path.Combine(data, "game.log"))), StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(data, "settings.import.json")));

            // A window of the notice's sand colour with dark lines of text on it.
            using var shot = new Screenshot(_folder.File("second.png"));
            int sand = shot.CountWhere(0, 0, shot.Width, shot.Height, c => Math.Abs(c.R - 242) < 6 && Math.Abs(c.G - 217) < 6 && Math.Abs(c.B - 153) < 6);
            int ink = shot.CountWhere(0, 0, shot.Width, shot.Height, c => c.R < 140 && c.G < 110);
            // At 600x400 this asks for more than 120000 of the 240000 pixels.
            Assert.True(sand > shot.Width * shot.Height / 2, $"only {sand} pixels of the notice's background");
            Assert.True(ink > 500, $"only {ink} pixels of text");
        }
        finally
        {
            // KILL can not be handled, so the first game gets no chance to tidy up; in the finally
            // block it also ends when a check fails.
            DesktopRun.Signal(first, "KILL");
            first.WaitForExit();
        }

        // This read completes only once the process has closed its error stream, so it is awaited
        // after the kill.
        Assert.DoesNotContain("already running", await firstErrors, StringComparison.Ordinal);
        RunResult next = DesktopRun.TestScene(_folder, 10);
        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.DoesNotContain("already running", next.Errors, StringComparison.Ordinal);
    }
}
