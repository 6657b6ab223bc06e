using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class SaveWatchTests : IDisposable
{
    private readonly TestFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly HostOverlays _overlays = new();
    private readonly SaveWatch _watch;

    public SaveWatchTests()
    {
        _watch = new SaveWatch(_overlays);
    }

    public void Dispose()
    {
        _watch.Dispose();
        SaveHealth.Reset();
        DataFolder.Reset();
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_player_hears_once_that_the_saves_stopped_and_of_every_file_kept_aside()
    {
        SaveHealth.Fail("settings.json", "Progress is not being saved: settings.json.");
        SaveHealth.Fail("window.json", "The window's size can not be saved.");
        SaveHealth.Tell("Saved settings were kept aside as 'settings.json.damaged-1'.");

        Assert.Equal("Progress is not being saved: settings.json.", _overlays.Toasts.Current);
        _overlays.Toasts.Advance(ToastOverlay.LongSeconds + 0.01f);
        Assert.Equal("Saved settings were kept aside as 'settings.json.damaged-1'.", _overlays.Toasts.Current);
        _overlays.Toasts.Advance(ToastOverlay.LongSeconds + 0.01f);
        Assert.Null(_overlays.Toasts.Current);
        Assert.Equal("Progress is not being saved: settings.json.", SaveHealth.Problem);
    }

    [Theory]
    [InlineData(true, ExitCodes.Success, ExitCodes.Success)]
    [InlineData(true, ExitCodes.Failure, ExitCodes.Failure)]
    [InlineData(false, ExitCodes.Success, ExitCodes.NotSaved)]
    [InlineData(false, ExitCodes.Failure, ExitCodes.Failure)]
    public void A_run_that_did_not_keep_the_progress_never_ends_as_a_success(bool saved, int runCode, int exitCode)
    {
        if (!saved)
        {
            SaveHealth.Fail("settings.json", "Progress is not being saved.");
        }

        Assert.Equal(exitCode, SaveWatch.ExitCode(runCode));
        Assert.Equal(saved ? 0 : 1, _host.Log.Count(LogLevel.Error, "The run ends without the player's progress saved. Progress is not being saved."));
    }

    [Fact]
    public void A_problem_that_was_mended_by_a_later_write_does_not_fail_the_run()
    {
        SaveHealth.Fail("settings.json", "Progress is not being saved.");
        SaveHealth.Recover("settings.json");
        Assert.Null(SaveHealth.Problem);
        Assert.Equal(ExitCodes.Success, SaveWatch.ExitCode(ExitCodes.Success));
    }

    [Fact]
    public void A_data_folder_that_can_not_be_used_is_found_before_anything_is_saved()
    {
        File.WriteAllText(_folder.File("blocker"), "a file");
        DataFolder.Path = Path.Combine(_folder.File("blocker"), "saves");
        _watch.CheckDataFolder();
        Assert.Equal("Progress is not being saved: the data folder can not be written.", SaveHealth.Problem);
        Assert.Equal(SaveHealth.Problem, _overlays.Toasts.Current);
        Assert.True(_host.Log.Contains(LogLevel.Error, $"The data folder '{DataFolder.Path}' can not be used"));

        DataFolder.Path = _folder.File("fine");
        SaveHealth.Reset();
        _watch.CheckDataFolder();
        Assert.True(SaveHealth.IsKeepingProgress);
        Assert.Empty(Directory.GetFiles(_folder.File("fine")));
    }
}
