using System;
using System.Collections.Generic;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window: Escape opens the settings, their statistics button the statistics over them.</summary>
public sealed class StatisticsWindowTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static bool Cream(Raylib_cs.Color c) => c.R > 230 && c.G > 215 && c.B > 180;

    [Fact]
    public void The_settings_button_opens_the_statistics_panel_over_the_settings()
    {
        string script = DesktopRun.Script(_folder, "300 key Escape", $"360 click {GameWindow.StatisticsButton.X} {GameWindow.StatisticsButton.Y}");
        var args = new List<string> { "--input-script", script };
        args.AddRange(DesktopRun.Shots(_folder, ("settings", 350), ("statistics", 430)));
        RunResult run = GameWindow.Run(DesktopRun.DataDir(_folder), 440, [.. args]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(0, run.Count("Can not load UI form"));

        // The statistics panel reaches lower than the settings panel; the settings' cream shows beside their rows.
        using var settings = new Screenshot(_folder.File("settings.png"));
        using var statistics = new Screenshot(_folder.File("statistics.png"));
        Assert.True(settings.CountWhere(90, 200, 18, 500, Cream) > 8000, "no settings panel");
        Assert.True(settings.CountWhere(100, 774, 400, 12, Cream) < 500, "the settings panel reaches too low");
        Assert.True(statistics.CountWhere(100, 774, 400, 12, Cream) > 4000, "no statistics panel");
    }
}
