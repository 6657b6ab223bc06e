/*
 * Starts the real executable in a window and checks it from outside: exit code, console lines,
 * saved settings and screenshots. Game runs it on the data folder of the test's own TestFolder, so
 * a second run in the same test continues from the first one's save, and Progress reads that save
 * between runs. The broken start-up test calls DesktopRun directly instead, since it must launch a
 * copied executable beside a damaged set of assets.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window: from a fresh data folder to digging, a second run, a Chinese run and a broken start-up.</summary>
public sealed class GameWindowTests : IDisposable
{
    // 25 s of game time: the splash is gone after about 4 s and the crew digs for the rest.
    private const int DiggingFrames = 1500;

    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_fresh_data_folder_reaches_the_home_form_and_digs_and_a_second_run_goes_on_from_there()
    {
        RunResult first = Game(DiggingFrames);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal(0, first.Count("Start-up stopped"));
        Assert.Equal(0, first.Count("Can not load UI form"));
        // A single level load shows that start-up went through to the game, and did so only once.
        Assert.Equal(1, first.Count("Level Load"));
        (int floors, decimal gold) = Progress();
        Assert.True(floors > 0, $"no floor dug: {first}");
        Assert.True(gold > 0m, $"no gold earned: {first}");

        // The run's summary tells the loading, once, from the frames of play after the splash.
        RunSummary summary = RunSummary.Of(first.Errors);
        Assert.True(summary.HasSplit, first.ToString());
        // The upper bound ties the constant used by the scripted tests to reality: if the splash
        // lasted beyond frame 400, their clicks would come too early.
        Assert.InRange(summary.ShownAfterFrame, FrameStats.WarmUpFrames, GameWindow.AfterSplash);
        Assert.True(summary.LoadingBytes > 0, first.ToString());
        summary.AssertSplitAddsUp();

        RunResult second = Game(DiggingFrames);
        Assert.True(second.ExitCode == 0, second.ToString());
        (int floorsAfter, decimal goldAfter) = Progress();
        // Progress is cumulative, so the totals must exceed the first run's. A second run that
        // started afresh would dig about as much again from zero and fail here.
        Assert.True(floorsAfter > floors, $"the second run dug {floorsAfter} floors in all, after {floors}");
        Assert.True(goldAfter > gold, $"the second run ended with {goldAfter} gold, after {gold}");
    }

    [Fact]
    public void A_Chinese_run_draws_the_splash_in_Chinese()
    {
        // Frame 150 is 2.5 s into the run, while the splash is still up; it goes after about 4 s,
        // near frame 240. The English run serves as the picture to compare with.
        RunResult english = Game(200, "--lang", "English", "--screenshot", _folder.File("english.png") + "@150");
        RunResult chinese = Game(200, "--lang", "ChineseSimplified", "--screenshot", _folder.File("chinese.png") + "@150");
        Assert.True(chinese.ExitCode == 0, chinese.ToString());
        Assert.Equal(1, chinese.Count("current language is 'ChineseSimplified'"));
        Assert.Equal(0, chinese.Count("They show as boxes"));
        using var englishShot = new Screenshot(_folder.File("english.png"));
        using var chineseShot = new Screenshot(_folder.File("chinese.png"));

        // The progress text sits above the bar, a little below the middle.
        (int x, int y, int w, int h) tip = (100, 650, 400, 55);
        int inked = chineseShot.CountWhere(tip.x, tip.y, tip.w, tip.h, static c => c.R < 140 && c.G < 110);
        Assert.True(inked > 80, $"the Chinese tip has {inked} text pixels");
        // Dark pixels alone would also be found under English text, so the same area must differ
        // from the English shot too.
        Assert.True(chineseShot.CountDiffering(englishShot, tip.x, tip.y, tip.w, tip.h, 30) > 80);
        Assert.True(english.ExitCode == 0, english.ToString());
    }

    [Fact]
    public void A_broken_start_up_asset_keeps_the_splash_with_the_message_and_fails_the_run()
    {
        string root = _folder.File("install");
        string bin = Path.Combine(root, "bin");
        // The program and its assets are copied into the test's folder so that the table can be
        // spoilt without touching the files that other tests run on.
        CopyFolder(AppContext.BaseDirectory, bin);
        CopyFolder(Engine.AssetFiles.Root, Path.Combine(root, "assets"));
        // The first field after the leading tab is text where a number belongs, which makes the
        // level table fail to load.
        File.WriteAllText(Path.Combine(root, "assets", "GameMain", "DataTables", "Level.txt"), "\tnot a number\tbroken\tDigLevel\n");
        RunResult run = DesktopRun.Run(
            ["--data-dir", DesktopRun.DataDir(_folder), "--fixed-dt", "0.0166667", "--frames", "300", "--window", "600x1000", "--screenshot", _folder.File("broken.png") + "@290"],
            display: true,
            Path.Combine(bin, Path.GetFileName(DesktopRun.Executable)));
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        // The run must report the failure yet keep drawing: the screenshot at frame 290, about 4.8
        // s in, comes after the time the splash normally ends. The failure shows in the exit code,
        // and no level may load.
        Assert.Equal(1, run.Count("Start-up stopped: 'Assets/GameMain/DataTables/Level.txt' could not be loaded"));
        Assert.Equal(1, run.Count("The game did not start"));
        Assert.Equal(1, run.Count("Saved the screenshot of frame 290"));
        Assert.Equal(0, run.Count("Level Load"));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders are made first because File.Copy does not create missing ones. It also refuses
        // to overwrite, so the target must not hold the same files already.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    private RunResult Game(int frames, params string[] more) => GameWindow.Run(DesktopRun.DataDir(_folder), frames, more);

    private JsonElement Settings() => GameWindow.Settings(DesktopRun.DataDir(_folder));

    // Floors dug on every map and the wallet's gold, read from the saved settings.
    private (int Floors, decimal Gold) Progress()
    {
        JsonElement all = Settings();
        using JsonDocument user = GameWindow.Stored(all, "Setting.UserData");
        // Gold is saved as a string, so it is parsed with the invariant culture to read the same
        // on a machine with another decimal separator.
        return (GameWindow.Floors(all), decimal.Parse(user.RootElement.GetProperty("Gold").GetString()!, CultureInfo.InvariantCulture));
    }
}
