/*
 * Plays the game through input scripts whose lines name a frame and an action, then judges the run
 * by its exit code, the settings.json it saved and pixels of its screenshots. Each test gets its
 * own TestFolder, and runs within one test share that folder's data directory, which is how the
 * mute test can look for a choice kept across a restart. Input starts at AfterSplash, because
 * controls do not answer earlier.
 */
using System;
using System.Text.Json;
using Xunit;
using static KyGF.Desktop.Tests.GameWindow;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window, played: a button clicked, a setting switched, the developer's keys.</summary>
public sealed class GameControlsWindowTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_click_on_the_add_worker_button_buys_a_worker()
    {
        // The first worker bought is free, so the click buys it whatever the gold.
        string script = DesktopRun.Script(_folder, $"{AfterSplash} click {AddWorkerButton.X} {AddWorkerButton.Y}");
        // The 100 frames after the click leave time for the purchase before the run ends and its
        // save is read.
        RunResult run = Game(AfterSplash + 100, "--input-script", script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument dig = GameWindow.Stored(Settings(), "Setting_ZoneDig");
        JsonElement map = dig.RootElement.GetProperty("Maps")[0];
        Assert.Equal(1, map.GetProperty("LevelOfPlayerCount").GetInt32());
        // Three workers means one bought: the developer key test below shows a new game holding
        // two without a purchase.
        Assert.Equal(3, map.GetProperty("Players").GetArrayLength());
    }

    [Fact]
    public void The_settings_form_mutes_the_sound_and_the_choice_survives_a_restart()
    {
        string open = $"{AfterSplash} click {SettingsButton.X} {SettingsButton.Y}";
        string toggle = $"{AfterSplash + 40} click {SoundToggle.X} {SoundToggle.Y}";
        // The frames interleave: the form is opened at 400, shot at 430, the switch clicked at 440
        // and shot again at 475, before the run ends at 480. Moving one step means moving those
        // after it.
        RunResult first = Game(AfterSplash + 80, "--input-script", DesktopRun.Script(_folder, open, toggle),
            "--screenshot", _folder.File("before.png") + "@" + (AfterSplash + 30), "--screenshot", _folder.File("after.png") + "@" + (AfterSplash + 75));
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(SettingsBool("Setting.SoundMuted"), first.ToString());
        Assert.True(SoundToggleIsOn("before.png"));
        Assert.False(SoundToggleIsOn("after.png"));

        // Escape opens the settings this time, and nothing clicks the switch, so its state in the
        // shot comes from what the first run saved.
        RunResult second = Game(AfterSplash + 40, "--input-script", DesktopRun.Script(_folder, $"{AfterSplash} key Escape"),
            "--screenshot", _folder.File("again.png") + "@" + (AfterSplash + 35));
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.False(SoundToggleIsOn("again.png"));
        Assert.True(SettingsBool("Setting.SoundMuted"));
    }

    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(true, 3, 1)]
    public void The_free_upgrade_keys_work_when_the_command_line_asks_for_developer_mode(bool developer, int workers, int incomeLevel)
    {
        string script = DesktopRun.Script(_folder, $"{AfterSplash} key A", $"{AfterSplash + 10} key S");
        // The same keys are sent in both cases; only --dev differs. Without it the map stays at 2
        // workers and income level 0, with it the map ends at 3 and 1.
        RunResult run = developer ? Game(AfterSplash + 40, "--input-script", script, "--dev") : Game(AfterSplash + 40, "--input-script", script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using JsonDocument dig = GameWindow.Stored(Settings(), "Setting_ZoneDig");
        JsonElement map = dig.RootElement.GetProperty("Maps")[0];
        Assert.Equal(workers, map.GetProperty("Players").GetArrayLength());
        Assert.Equal(incomeLevel, map.GetProperty("LevelOfIncome").GetInt32());
    }

    private RunResult Game(int frames, params string[] more) => GameWindow.Run(DesktopRun.DataDir(_folder), frames, more);

    // The sound switch's track is green while it is on.
    private bool SoundToggleIsOn(string shot)
    {
        using var picture = new Screenshot(_folder.File(shot));
        // Samples the 16 x 16 square from (400, 352), left of the switch's centre, and needs over
        // 100 of its 256 pixels to be clearly green.
        return picture.CountWhere(SoundToggle.X - 30, SoundToggle.Y - 8, 16, 16, static c => c.G > c.R + 50 && c.G > c.B + 50) > 100;
    }

    private JsonElement Settings() => GameWindow.Settings(DesktopRun.DataDir(_folder));

    private bool SettingsBool(string key) => Settings().GetProperty(key).GetProperty("Value").GetBoolean();
}
