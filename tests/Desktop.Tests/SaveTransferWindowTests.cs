/*
 * Plays two runs of the game on separate data folders and carries the exported code from one to
 * the other as a file. Scripted keys and clicks, each tied to a frame, work the settings' buttons.
 * The floors dug serve as the measure of progress, so the first run must be the longer one before
 * its export.
 */
using System;
using System.IO;
using System.Text;
using Xunit;
using static KyGF.Desktop.Tests.GameWindow;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a window: progress exported on one machine's data folder and imported on another's through the settings' buttons.</summary>
public sealed class SaveTransferWindowTests : IDisposable
{
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_exported_code_imported_in_another_data_folder_replaces_its_progress_and_the_game_starts_again()
    {
        // The first machine digs for twenty seconds, then exports.
        string source = _folder.File("source");
        RunResult exported = Game(source, 1500, "1400 key Escape", $"1440 click {ExportButton.X} {ExportButton.Y}");
        Assert.True(exported.ExitCode == 0, exported.ToString());
        string code = File.ReadAllText(Path.Combine(source, "save-code.txt"));
        Assert.Equal(SaveCodeRead.Read, SaveCode.TryDecode(code, out byte[] document));
        int exportedFloors = GameWindow.Floors(GameWindow.SettingsIn(Encoding.UTF8.GetString(document)));

        // The second machine has just started digging when the code arrives in its data folder.
        string target = _folder.File("target");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "save-code.txt"), code);
        RunResult imported = Game(
            target,
            1000,
            $"{AfterSplash} key Escape",
            $"{AfterSplash + 40} click {ImportButton.X} {ImportButton.Y}",
            $"{AfterSplash + 80} click {ReplaceButton.X} {ReplaceButton.Y}");

        Assert.True(imported.ExitCode == 0, imported.ToString());
        // The replace click falls on frame AfterSplash + 80, and the session ends one frame later.
        Assert.Equal(1, imported.Count($"The game restarts after frame {AfterSplash + 81}"));
        // The level loads once for each session, before and after the import.
        Assert.Equal(2, imported.Count("Level Load"));
        Assert.Equal(0, imported.Count("[Error]"));
        int floors = GameWindow.Floors(GameWindow.Settings(target));
        // The game digs on after the restart, so it may have more floors than the export but never
        // fewer.
        Assert.True(floors >= exportedFloors, $"{floors} floors after the import of a save with {exportedFloors}: {imported}");

        string kept = Assert.Single(Directory.GetFiles(target, "settings.json.before-import-*"));
        int ownFloors = GameWindow.Floors(GameWindow.SettingsIn(File.ReadAllText(kept)));
        // Without this the check above would prove little: the target's own progress must have
        // been behind the export for the import to be what raised it.
        Assert.True(ownFloors < exportedFloors, $"the kept-aside progress has {ownFloors} floors, the export {exportedFloors}");
        Assert.False(File.Exists(Path.Combine(target, "settings.import.json")));
    }

    private RunResult Game(string dataDir, int frames, params string[] script) =>
        GameWindow.Run(dataDir, frames, "--input-script", DesktopRun.Script(_folder, script));
}
