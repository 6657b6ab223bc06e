/*
 * Runs the executable as a child process against a data folder with a chosen fault, and judges it
 * from outside by exit code, error output, screenshots and the files left behind. Most tests go
 * through RunTestScene, which plays a set number of frames at a fixed time step, so a frame number
 * stands for a moment of game time. The kill test starts the process without waiting for its end
 * and polls its save with WaitForSaveBeyond. Each test has its own temporary folder, and its fault
 * has to be in place before the process starts.
 */
using System;
using System.Diagnostics;
using System.IO;
using KyGF.Framework;
using KyGF.TestSupport;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>Runs of the real executable whose saves meet the faults of the outside world.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveRunTests : IDisposable
{
    // Past the toasts of the start, so what is on screen is the lasting notice.
    private const int ShotFrame = 280;

    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a read-only folder")]
    [InlineData("a folder under /proc")]
    [InlineData("a name too long")]
    public void A_data_folder_that_can_not_be_used_shows_a_lasting_notice_and_fails_the_scripted_run(string kind)
    {
        // The first kind puts the folder beneath a plain file, so it can not be created; 300
        // letters exceed the 255 bytes that common Linux file systems allow in a name. The
        // read-only kind falls to the last arm.
        string data = kind switch
        {
            "a file where the folder should be" => Path.Combine(_folder.File("blocker"), "saves"),
            "a folder under /proc" => "/proc/kygf-saves",
            "a name too long" => Path.Combine(_folder.Path, new string('n', 300)),
            _ => _folder.File("read-only"),
        };
        // Both obstacles are made for every kind, but only the one that the data path leads to has
        // an effect.
        File.WriteAllText(_folder.File("blocker"), "a file");
        Directory.CreateDirectory(_folder.File("read-only"));

        RunResult run;
        // The folder stays locked for the whole run and is released before the checks. The other
        // kinds hold null, which a using statement accepts.
        using (kind == "a read-only folder" ? Unmovable.Folder(data) : null)
        {
            // The run goes ten frames past the shot, so frame 280 is reached before the end at
            // 290.
            run = RunTestScene(data, ShotFrame + 10, DesktopRun.Shots(_folder, ("notice", ShotFrame)));
        }

        Assert.True(run.ExitCode == ExitCodes.NotSaved, run.ToString());
        // Exactly one line: the fault must be reported, and not again at each later attempt to
        // save.
        Assert.Equal(1, run.Count($"The data folder '{data}' can not be used"));
        Assert.Equal(1, run.Count("The run ends without the player's progress saved."));
        using var shot = new Screenshot(_folder.File("notice.png"));
        // Both top corners must have the notice's colour, so a box that covers only part of the
        // width fails.
        Assert.True(IsNotice(shot.At(4, 4)) && IsNotice(shot.At(shot.Width - 5, 4)), $"no notice at the top of the play area: {shot.At(4, 4)}");
        // The left edge at half height must be free of it, or a picture filled with that colour
        // would pass too.
        Assert.False(IsNotice(shot.At(4, shot.Height / 2)));
    }

    /// <summary>
    /// The second value is the number of text lines the notice should take up, from which its
    /// expected height is worked out below.
    /// </summary>
    [Theory]
    [InlineData("English", 2)]
    [InlineData("ChineseSimplified", 1)]
    public void The_lasting_notice_of_the_game_waits_for_its_dictionary_and_speaks_the_players_language(string language, int lines)
    {
        File.WriteAllText(_folder.File("blocker"), "a file");
        string data = Path.Combine(_folder.File("blocker"), "saves");

        RunResult run = GameWindow.Run(data, ShotFrame + 10, ["--lang", language, .. DesktopRun.Shots(_folder, ("early", 2), ("notice", ShotFrame))]);

        Assert.True(run.ExitCode == ExitCodes.NotSaved, run.ToString());
        // The log has the English sentence for both languages; only the notice on screen follows
        // the language option.
        Assert.Equal(1, run.Count("The run ends without the player's progress saved. Progress is not being saved: the data folder can not be written."));
        using var early = new Screenshot(_folder.File("early.png"));
        Assert.False(IsNotice(early.At(4, 4)), "the notice showed before the player's language was known");

        // The English wraps onto a second line where the Chinese fits on one.
        using var shot = new Screenshot(_folder.File("notice.png"));
        // The notice begins at the top edge, so the unbroken run of its colour down column 4 is
        // its height in pixels.
        int height = 0;
        while (IsNotice(shot.At(4, height)))
        {
            height++;
        }

        float size = shot.Height * 0.026f;
        // Each line takes 1.25 text sizes, with one size more for the whole. In a shot 1000 pixels
        // high the size is 26, giving 58.5 for one line and 91 for two, so the 3 pixels of
        // tolerance can not confuse them.
        Assert.InRange(height, (lines * size * 1.25f) + size - 3f, (lines * size * 1.25f) + size + 3f);
    }

    [Fact]
    public void A_settings_file_that_can_not_be_used_nor_moved_is_left_untouched_and_the_run_says_so()
    {
        string data = DesktopRun.DataDir(_folder);
        Directory.CreateDirectory(data);
        string settings = Path.Combine(data, SettingComponent.FileName);
        // The JSON breaks off in the middle, so it can not be parsed.
        File.WriteAllText(settings, "{ \"Format\": 1, \"Settings\": { \"Gold\"");

        RunResult run;
        // Held while the game runs, so the damaged file can not be moved aside to make room for a
        // new one.
        using (Unmovable.Entry(settings))
        {
            run = RunTestScene(data, ShotFrame + 10, DesktopRun.Shots(_folder, ("notice", ShotFrame)));
        }

        Assert.True(run.ExitCode == ExitCodes.NotSaved, run.ToString());
        Assert.Equal("{ \"Format\": 1, \"Settings\": { \"Gold\"", File.ReadAllText(settings));
        Assert.Equal(1, run.Count($"The settings file '{settings}' is damaged"));
        // The failing exit code has to come from the damaged file itself, not from a write that
        // was tried and failed.
        Assert.Equal(0, run.Count("Settings can not be written"));
        Assert.False(DataFile.IsPresent(settings + ".tmp"));
        using var shot = new Screenshot(_folder.File("notice.png"));
        Assert.True(IsNotice(shot.At(4, 4)), $"no notice at the top of the play area: {shot.At(4, 4)}");
    }

    [Fact]
    public void A_usable_data_folder_shows_no_notice_and_the_run_succeeds()
    {
        RunResult run = RunTestScene(DesktopRun.DataDir(_folder), 12, DesktopRun.Shots(_folder, ("plain", 10)));
        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        using var shot = new Screenshot(_folder.File("plain.png"));
        Assert.False(IsNotice(shot.At(4, 4)));
        // All 12 frames are in the save, including the two after the shot, so the state at the end
        // of the run was written.
        Assert.Equal(12, WindowRunTests.SavedFramesPlayed(_folder));
    }

    [Fact]
    public void With_the_disk_full_at_the_final_write_no_file_is_left_half_written_and_the_run_fails()
    {
        string data = DesktopRun.DataDir(_folder);
        Directory.CreateDirectory(data);
        string window = Path.Combine(data, WindowPlacementStore.FileName);
        // A valid placement, compared as text afterwards to show that the failed write left the
        // earlier file whole.
        const string Placement = """{"X":10,"Y":10,"Width":600,"Height":1000}""";
        File.WriteAllText(window, Placement);

        // The window's file is the last one the run writes; its every byte meets a full disk.
        File.CreateSymbolicLink(window + ".tmp", "/dev/full");
        RunResult run = RunTestScene(data, 5);

        Assert.True(run.ExitCode == ExitCodes.NotSaved, run.ToString());
        Assert.Equal(1, run.Count($"The window placement can not be saved to '{window}': No space left on device"));
        Assert.Equal(Placement, File.ReadAllText(window));
        Assert.False(DataFile.IsPresent(window + ".tmp"));
        // A file that was created but got no bytes would show up here with length 0; logs are
        // exempt, as they may be empty.
        Assert.DoesNotContain(Directory.GetFiles(data), f => new FileInfo(f).Length == 0 && !f.EndsWith(".log", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_window_file_is_kept_aside_by_the_run_and_a_new_one_written()
    {
        string data = DesktopRun.DataDir(_folder);
        Directory.CreateDirectory(data);
        string window = Path.Combine(data, WindowPlacementStore.FileName);
        File.WriteAllText(window, "{\"X\":10,\"Y\":");

        RunResult run = RunTestScene(data, 5);

        Assert.True(run.ExitCode == ExitCodes.Success, run.ToString());
        Assert.Equal(1, run.Count($"The window placement in '{window}' is damaged"));
        string kept = Assert.Single(Directory.GetFiles(data, WindowPlacementStore.FileName + ".damaged-*"));
        Assert.Equal("{\"X\":10,\"Y\":", File.ReadAllText(kept));
        // The width can only come from the window size given to the run, since the damaged text
        // broke off before any width.
        Assert.Contains("\"Width\":600", File.ReadAllText(window), StringComparison.Ordinal);
    }

    [Fact]
    public async System.Threading.Tasks.Task The_game_killed_at_any_moment_of_play_keeps_a_whole_save_and_carries_on_from_it()
    {
        // The fixed seed repeats the same delays, though the exact point of the kill still varies
        // with the timing of the processes.
        var random = new Random(11);
        int saved = 0;
        for (int round = 0; round < 4; round++)
        {
            using Process game = DesktopRun.StartTestScene(_folder, out System.Threading.Tasks.Task<string> errors);
            // Each round must first save more than the round before, which it can only do soon by
            // carrying on from that save.
            WaitForSaveBeyond(saved, game);
            System.Threading.Thread.Sleep(random.Next(400));
            // KILL can not be caught, so no shutdown code gets to write a last save.
            DesktopRun.Signal(game, "KILL");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not die");

            int onDisk = WindowRunTests.SavedFramesPlayed(_folder);
            Assert.True(onDisk > saved, $"round {round}: the save went from {saved} to {onDisk} frames");
            saved = onDisk;
            Assert.DoesNotContain("kept aside", await errors, StringComparison.Ordinal);
        }

        RunResult last = RunTestScene(DesktopRun.DataDir(_folder), 5);
        Assert.True(last.ExitCode == ExitCodes.Success, last.ToString());
        // The last run adds its own 5 frames to what the killed game left: a save of 130 frames
        // must become 135.
        Assert.Equal(saved + 5, WindowRunTests.SavedFramesPlayed(_folder));
        Assert.Equal(0, last.Count("Warning] The settings"));
        // Matches names with a further suffix and a dash, as copies set aside have; none may
        // exist, since no save was ever damaged.
        Assert.Empty(Directory.GetFileSystemEntries(DesktopRun.DataDir(_folder), SettingComponent.FileName + ".*-*"));
    }

    /// <summary>
    /// A pixel counts as the notice when red, green and blue each lie less than 30 from its
    /// background; alpha is ignored. Bytes are subtracted as int, so a negative difference does not
    /// wrap round.
    /// </summary>
    private static bool IsNotice(Raylib_cs.Color c) =>
        Math.Abs(c.R - SaveNotice.Background.R) < 30 && Math.Abs(c.G - SaveNotice.Background.G) < 30 && Math.Abs(c.B - SaveNotice.Background.B) < 30;

    private static RunResult RunTestScene(string data, int frames, params string[] more)
    {
        DesktopRun.RequireDisplay();
        // The step is a sixtieth of a second, so frame 280 comes about 4.7 seconds into the game.
        // The number is formatted without regard to the machine's culture.
        string[] args = ["--test-scene", "--data-dir", data, "--fixed-dt", "0.0166667", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--window", "600x1000", .. more];
        return DesktopRun.Run(args, display: true);
    }

    // Waits until the running game has written a save of more frames than before.
    private void WaitForSaveBeyond(int frames, Process game)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(20) && !game.HasExited)
        {
            try
            {
                if (WindowRunTests.SavedFramesPlayed(_folder) > frames)
                {
                    return;
                }
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or System.Collections.Generic.KeyNotFoundException)
            {
                // Not written yet: the first save comes within a second of play.
            }

            System.Threading.Thread.Sleep(20);
        }

        // Reached when 20 seconds pass or when the game exits early, as both end the loop without
        // a sufficient save.
        Assert.Fail($"The game saved no more than {frames} frames.");
    }
}
