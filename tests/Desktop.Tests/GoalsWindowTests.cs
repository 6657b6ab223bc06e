using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window: the hundredth tap reaches a goal, its toast rises over the pit, the goals window shows it and the save keeps it.</summary>
public sealed class GoalsWindowTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static bool Dark(Raylib_cs.Color c) => c.R < 90 && c.G < 80 && c.B < 90;

    private static bool Cream(Raylib_cs.Color c) => c.R > 230 && c.G > 215 && c.B > 180;

    [Fact]
    public void The_hundredth_tap_shows_its_toast_the_settings_open_the_goals_and_the_save_keeps_the_goal()
    {
        string data = DesktopRun.DataDir(_folder);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"Format":1,"Settings":{"Setting.Statistics":{"Type":"Object","Value":{"Taps":99}}}}""");
        int tap = GameWindow.AfterSplash;
        string script = DesktopRun.Script(
            _folder,
            $"{tap} key Space",
            $"{tap + 260} key Escape",
            $"{tap + 300} click {GameWindow.GoalsButton.X} {GameWindow.GoalsButton.Y}");
        var args = new List<string> { "--input-script", script };
        args.AddRange(DesktopRun.Shots(_folder, ("before", tap - 5), ("toast", tap + 40), ("goals", tap + 360)));
        RunResult run = GameWindow.Run(data, tap + 380, [.. args]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.Count("Goal 'Taps100' reached."));

        // The toast's dark plate stands over the light pit above the map buttons.
        using var before = new Screenshot(_folder.File("before.png"));
        using var toast = new Screenshot(_folder.File("toast.png"));
        using var goals = new Screenshot(_folder.File("goals.png"));
        Assert.True(before.CountWhere(100, 578, 400, 64, Dark) < 3000, "the pit is dark where the toast shows");
        Assert.True(toast.CountWhere(100, 578, 400, 64, Dark) > 15000, "no toast over the pit");
        Assert.True(goals.CountWhere(100, 150, 400, 15, Cream) > 4500, "no goals panel near the top of the window");

        JsonElement settings = GameWindow.Settings(data);
        JsonElement reached = settings.GetProperty("Setting.Goals").GetProperty("Value").GetProperty("Unlocked");
        Assert.Equal(["Taps100"], JsonSerializer.Deserialize<string[]>(reached.GetRawText())!);

        // A click anywhere is a tap, the one on the Goals button too.
        Assert.Equal(101, settings.GetProperty("Setting.Statistics").GetProperty("Value").GetProperty("Taps").GetInt32());
    }
}
