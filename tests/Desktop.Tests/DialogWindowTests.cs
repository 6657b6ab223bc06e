using System;
using Xunit;
using static KyGF.Desktop.Tests.GameWindow;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window: one dialog at a time, and the toasts beside, never over, a dialog's buttons.</summary>
public sealed class DialogWindowTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static bool Cream(Raylib_cs.Color c) => c.R > 230 && c.G > 215 && c.B > 180;

    private static bool Green(Raylib_cs.Color c) => c.G > 170 && c.R < 130 && c.B < 130;

    private static bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 120 && c.B < 120;

    private static bool White(Raylib_cs.Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    [Fact]
    public void The_import_dialog_stands_alone_over_the_hidden_settings_and_the_export_toast_leaves_its_buttons_clear()
    {
        string script = DesktopRun.Script(
            _folder,
            $"{AfterSplash} key Escape",
            $"{AfterSplash + 40} click {ExportButton.X} {ExportButton.Y}",
            $"{AfterSplash + 70} click {ImportButton.X} {ImportButton.Y}");
        RunResult run = GameWindow.Run(DesktopRun.DataDir(_folder), AfterSplash + 130, ["--input-script", script, .. DesktopRun.Shots(_folder, ("import", AfterSplash + 120))]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.Count("is offered for import"));

        using var shot = new Screenshot(_folder.File("import.png"));

        // The settings panel, taller than the import's, would show its cream below the import's foot.
        Assert.True(shot.CountWhere(100, 735, 400, 25, Cream) < 50, "the settings show behind the import dialog");

        // The toast is up, below the dialog, and its buttons show whole.
        Assert.True(shot.CountWhere(60, 840, 480, 60, White) > 200, "no toast on screen");
        Assert.True(shot.CountWhere(ReplaceButton.X - 100, ReplaceButton.Y - 20, 200, 40, Green) > 6000, "the Replace button is covered");
        Assert.True(shot.CountWhere(495, 265, 45, 45, Red) > 800, "the close button is covered");
    }
}
