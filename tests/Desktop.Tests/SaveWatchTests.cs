/*
 * Tests how save problems decide the exit code of a run, and the check that finds an unusable data
 * folder early. SaveHealth and DataFolder keep their state in statics, so each test begins with
 * SaveWatch.Begin and clears them in Dispose. The headless host supplies the log that the tests
 * read.
 */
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

    /// <summary>
    /// Field initialisers run before this body, so the host and its log already exist when the
    /// watch begins.
    /// </summary>
    public SaveWatchTests() => SaveWatch.Begin();

    public void Dispose()
    {
        SaveHealth.Reset();
        DataFolder.Reset();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// A missed save turns only a success into NotSaved; a run that failed anyway keeps its Failure
    /// code, though the error is still logged.
    /// </summary>
    [Theory]
    [InlineData(true, ExitCodes.Success, ExitCodes.Success)]
    [InlineData(true, ExitCodes.Failure, ExitCodes.Failure)]
    [InlineData(false, ExitCodes.Success, ExitCodes.NotSaved)]
    [InlineData(false, ExitCodes.Failure, ExitCodes.Failure)]
    public void A_run_that_did_not_keep_the_progress_never_ends_as_a_success(bool saved, int runCode, int exitCode)
    {
        if (!saved)
        {
            SaveHealth.Fail("settings.json", SaveMessages.DataFolderUnusable());
        }

        Assert.Equal(exitCode, SaveWatch.ExitCode(runCode));
        Assert.Equal(saved ? 0 : 1, _host.Log.Count(LogLevel.Error, "The run ends without the player's progress saved. Progress is not being saved: the data folder can not be written."));
    }

    [Fact]
    public void A_problem_that_was_mended_by_a_later_write_does_not_fail_the_run()
    {
        SaveHealth.Fail("settings.json", SaveMessages.DataFolderUnusable());
        SaveHealth.Recover("settings.json");
        Assert.Null(SaveHealth.Problem);
        Assert.Equal(ExitCodes.Success, SaveWatch.ExitCode(ExitCodes.Success));
    }

    [Fact]
    public void A_data_folder_that_can_not_be_used_is_found_before_anything_is_saved()
    {
        File.WriteAllText(_folder.File("blocker"), "a file");
        DataFolder.Path = Path.Combine(_folder.File("blocker"), "saves");
        SaveWatch.CheckDataFolder();
        Assert.Equal("Progress is not being saved: the data folder can not be written.", SaveHealth.Problem?.English);
        Assert.True(SaveHealth.TryTakeUntold(out SaveMessage? told));
        Assert.Same(SaveHealth.Problem, told);
        Assert.True(_host.Log.Contains(LogLevel.Error, $"The data folder '{DataFolder.Path}' can not be used"));

        DataFolder.Path = _folder.File("fine");
        // Clears the first folder's problem so that the second check is judged alone.
        SaveHealth.Reset();
        SaveWatch.CheckDataFolder();
        Assert.True(SaveHealth.IsKeepingProgress);
        Assert.False(SaveHealth.TryTakeUntold(out _));
        // GetFiles throws for a missing folder, so this shows both that the folder exists and that
        // the check left no trial file in it.
        Assert.Empty(Directory.GetFiles(_folder.File("fine")));
    }
}
