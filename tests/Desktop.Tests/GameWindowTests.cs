using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Xunit;
using static KyGF.Desktop.Tests.GameWindow;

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
        Assert.Equal(1, first.Count("Level Load"));
        (int floors, decimal gold) = Progress();
        Assert.True(floors > 0, $"no floor dug: {first}");
        Assert.True(gold > 0m, $"no gold earned: {first}");

        RunResult second = Game(DiggingFrames);
        Assert.True(second.ExitCode == 0, second.ToString());
        (int floorsAfter, decimal goldAfter) = Progress();
        Assert.True(floorsAfter > floors, $"the second run dug {floorsAfter} floors in all, after {floors}");
        Assert.True(goldAfter > gold, $"the second run ended with {goldAfter} gold, after {gold}");
    }

    [Fact]
    public void A_click_on_the_add_worker_button_buys_a_worker()
    {
        // The first worker bought is free, so the click buys it whatever the gold.
        string script = DesktopRun.Script(_folder, $"{AfterSplash} click {AddWorkerButton.X} {AddWorkerButton.Y}");
        RunResult run = Game(AfterSplash + 100, "--input-script", script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument dig = GameWindow.Stored(Settings(), "Setting_ZoneDig");
        JsonElement map = dig.RootElement.GetProperty("Maps")[0];
        Assert.Equal(1, map.GetProperty("LevelOfPlayerCount").GetInt32());
        Assert.Equal(3, map.GetProperty("Players").GetArrayLength());
    }

    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(true, 3, 1)]
    public void The_free_upgrade_keys_work_when_the_command_line_asks_for_developer_mode(bool developer, int workers, int incomeLevel)
    {
        string script = DesktopRun.Script(_folder, $"{AfterSplash} key A", $"{AfterSplash + 10} key S");
        RunResult run = developer ? Game(AfterSplash + 40, "--input-script", script, "--dev") : Game(AfterSplash + 40, "--input-script", script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument dig = GameWindow.Stored(Settings(), "Setting_ZoneDig");
        JsonElement map = dig.RootElement.GetProperty("Maps")[0];
        Assert.Equal(workers, map.GetProperty("Players").GetArrayLength());
        Assert.Equal(incomeLevel, map.GetProperty("LevelOfIncome").GetInt32());
    }

    [Fact]
    public void The_settings_form_mutes_the_sound_and_the_choice_survives_a_restart()
    {
        string open = $"{AfterSplash} click {SettingsButton.X} {SettingsButton.Y}";
        string toggle = $"{AfterSplash + 40} click {SoundToggle.X} {SoundToggle.Y}";
        RunResult first = Game(AfterSplash + 80, "--input-script", DesktopRun.Script(_folder, open, toggle),
            "--screenshot", _folder.File("before.png") + "@" + (AfterSplash + 30), "--screenshot", _folder.File("after.png") + "@" + (AfterSplash + 75));
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(SettingsBool("Setting.SoundMuted"), first.ToString());
        Assert.True(SoundToggleIsOn("before.png"));
        Assert.False(SoundToggleIsOn("after.png"));

        RunResult second = Game(AfterSplash + 40, "--input-script", DesktopRun.Script(_folder, $"{AfterSplash} key Escape"),
            "--screenshot", _folder.File("again.png") + "@" + (AfterSplash + 35));
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.False(SoundToggleIsOn("again.png"));
        Assert.True(SettingsBool("Setting.SoundMuted"));
    }

    [Fact]
    public void A_Chinese_run_draws_the_splash_in_Chinese()
    {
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
        Assert.True(chineseShot.CountDiffering(englishShot, tip.x, tip.y, tip.w, tip.h, 30) > 80);
        Assert.True(english.ExitCode == 0, english.ToString());
    }

    [Fact]
    public void A_broken_start_up_asset_keeps_the_splash_with_the_message_and_fails_the_run()
    {
        string root = _folder.File("install");
        string bin = Path.Combine(root, "bin");
        CopyFolder(AppContext.BaseDirectory, bin);
        CopyFolder(Engine.AssetFiles.Root, Path.Combine(root, "assets"));
        File.WriteAllText(Path.Combine(root, "assets", "GameMain", "DataTables", "Level.txt"), "\tnot a number\tbroken\tDigLevel\n");
        RunResult run = DesktopRun.Run(
            ["--data-dir", DesktopRun.DataDir(_folder), "--fixed-dt", "0.0166667", "--frames", "300", "--window", "600x1000", "--screenshot", _folder.File("broken.png") + "@290"],
            display: true,
            Path.Combine(bin, "KyGF.Desktop.dll"));
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal(1, run.Count("Start-up stopped: 'Assets/GameMain/DataTables/Level.txt' could not be loaded"));
        Assert.Equal(1, run.Count("The game did not start"));
        Assert.Equal(1, run.Count("Saved the screenshot of frame 290"));
        Assert.Equal(0, run.Count("Level Load"));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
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

    // The sound switch's track is green while it is on.
    private bool SoundToggleIsOn(string shot)
    {
        using var picture = new Screenshot(_folder.File(shot));
        return picture.CountWhere(SoundToggle.X - 30, SoundToggle.Y - 8, 16, 16, static c => c.G > c.R + 50 && c.G > c.B + 50) > 100;
    }

    private JsonElement Settings() => GameWindow.Settings(DesktopRun.DataDir(_folder));

    private bool SettingsBool(string key) => Settings().GetProperty(key).GetProperty("Value").GetBoolean();

    // Floors dug on every map and the wallet's gold, read from the saved settings.
    private (int Floors, decimal Gold) Progress()
    {
        JsonElement all = Settings();
        using JsonDocument user = GameWindow.Stored(all, "Setting.UserData");
        return (GameWindow.Floors(all), decimal.Parse(user.RootElement.GetProperty("Gold").GetString()!, CultureInfo.InvariantCulture));
    }
}
