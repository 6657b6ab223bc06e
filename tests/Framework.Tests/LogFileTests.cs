/*
 * Checks the static LogFile against real files in the data folder of a FrameworkHost made for each
 * test. A test opens the log, writes through the framework's Log or the engine's ConsoleLog, then
 * reads the lines back from disk. The file must be closed before it is read, which the Lines
 * helper does. The cases cover line format and levels, exceptions caught by the engine, rolling
 * over at a size cap, the file of a previous run and a folder that cannot be used.
 */
using System;
using System.IO;
using System.Text.RegularExpressions;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed partial class LogFileTests : IDisposable
{
    private readonly FrameworkHost _host = new();

    /// <summary>
    /// LogFile is static and outlives the test, so it is closed here before the host goes. Tests
    /// that read through Lines have closed it already, so closing twice must be harmless.
    /// </summary>
    public void Dispose()
    {
        LogFile.Close();
        _host.Dispose();
    }

    private string LogPath => Path.Combine(_host.DataPath, LogFile.FileName);

    private string KeptPath => Path.Combine(_host.DataPath, LogFile.PreviousFileName);

    /// <summary>
    /// Closes the log before reading, so what was written is on disk and the file is no longer
    /// held. Lines logged after this call do not reach the file unless it is opened again.
    /// </summary>
    private string[] Lines(string path)
    {
        LogFile.Close();
        return File.ReadAllLines(path);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => Explode();

        /// <summary>
        /// Throws from a method of its own so that the stack trace has a frame with a known name to
        /// search for.
        /// </summary>
        private static void Explode() => throw new InvalidOperationException("the pit has no floor");
    }

    /// <summary>
    /// Anchored at the start only: a time to the millisecond, one space, the level and another
    /// space, then any message.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO|WARNING|ERROR) ")]
    private static partial Regex Stamp();

    [Theory]
    [InlineData("framework", GameFrameworkLogLevel.Debug, "INFO")]
    [InlineData("framework", GameFrameworkLogLevel.Info, "INFO")]
    [InlineData("framework", GameFrameworkLogLevel.Warning, "WARNING")]
    [InlineData("framework", GameFrameworkLogLevel.Error, "ERROR")]
    [InlineData("framework", GameFrameworkLogLevel.Fatal, "ERROR")]
    [InlineData("engine", GameFrameworkLogLevel.Info, "INFO")]
    [InlineData("engine", GameFrameworkLogLevel.Warning, "WARNING")]
    [InlineData("engine", GameFrameworkLogLevel.Error, "ERROR")]
    public void Every_line_of_either_log_lands_in_the_file_once_with_its_time_and_level(string source, GameFrameworkLogLevel level, string written)
    {
        LogFile.Open(_host.DataPath);
        string message = $"{source} says {level}";
        if (source == "framework")
        {
            Log.Write(level, message);
        }
        else
        {
            // The engine rows use only three levels, so everything but Warning and Error may fall
            // through to Info here.
            ConsoleLog.Write(level switch { GameFrameworkLogLevel.Warning => LogLevel.Warning, GameFrameworkLogLevel.Error => LogLevel.Error, _ => LogLevel.Info }, message);
        }

        // Single fails on no match and on two, so a framework message that also passes through the
        // console log must not be written twice.
        string line = Assert.Single(Lines(LogPath), l => l.EndsWith(message, StringComparison.Ordinal));
        Assert.Matches(Stamp(), line);
        Assert.Contains($" {written} {message}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_the_engine_catches_lands_in_the_file_with_its_stack_trace()
    {
        LogFile.Open(_host.DataPath);
        new GameObject("thrower").AddComponent<Thrower>();

        // One frame runs Update. The exception must stay inside the step, or the test would end
        // here.
        _host.Step();

        string text = string.Join('\n', Lines(LogPath));
        Assert.Contains("ERROR InvalidOperationException in ", text, StringComparison.Ordinal);
        Assert.Contains("the pit has no floor", text, StringComparison.Ordinal);
        // The lines were joined with a line feed, so the pattern can demand that the frame stands
        // on an indented line of its own.
        Assert.Matches(@"\n\s+at .*Thrower\.Explode\(\)", text);
    }

    [Fact]
    public void A_full_file_is_kept_aside_once_and_a_new_one_continues_where_it_ended()
    {
        // A stamped line takes 23 characters of time, 6 for the level and its spaces and 7 of
        // text, 36 in all plus the line end. Ten fit into 400 bytes, so forty lines roll the file
        // over more than once and an older kept file has to be replaced.
        const long cap = 400;
        LogFile.Open(_host.DataPath, cap);
        for (int i = 0; i < 40; i++)
        {
            ConsoleLog.Info($"line {i:00}");
        }

        LogFile.Close();
        Assert.InRange(new FileInfo(LogPath).Length, 1, cap);
        Assert.InRange(new FileInfo(KeptPath).Length, 1, cap);
        string[] kept = File.ReadAllLines(KeptPath);
        string[] current = File.ReadAllLines(LogPath);
        Assert.EndsWith("line 39", current[^1], StringComparison.Ordinal);
        // The two-digit number ends each line. With ten lines a file, the kept one ends at 29 and
        // the current one starts at 30, so no line is lost or doubled at the change.
        int lastKept = int.Parse(kept[^1][^2..], System.Globalization.CultureInfo.InvariantCulture);
        int firstCurrent = int.Parse(current[0][^2..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(lastKept + 1, firstCurrent);
        Assert.All(kept, l => Assert.Matches(Stamp(), l));
        Assert.All(current, l => Assert.Matches(Stamp(), l));
    }

    [Fact]
    public void A_line_longer_than_the_cap_is_still_written_in_a_file_of_its_own()
    {
        // The short line fits under the cap; the long one exceeds it alone. It must move the short
        // line aside and then be written whole, neither dropped nor cut.
        LogFile.Open(_host.DataPath, maxBytes: 100);
        ConsoleLog.Info("short");
        string longLine = new('x', 300);

        ConsoleLog.Info(longLine);

        Assert.EndsWith(longLine, Assert.Single(Lines(LogPath)), StringComparison.Ordinal);
        Assert.EndsWith("short", Assert.Single(File.ReadAllLines(KeptPath)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_previous_runs_file_is_kept_and_the_new_run_starts_a_new_one()
    {
        // Written before Open, since it is Open that moves an existing file aside.
        File.WriteAllText(LogPath, "the previous run\n");

        LogFile.Open(_host.DataPath);
        ConsoleLog.Info("this run");

        Assert.EndsWith("this run", Assert.Single(Lines(LogPath)), StringComparison.Ordinal);
        Assert.Equal("the previous run", Assert.Single(File.ReadAllLines(KeptPath)));
    }

    [Fact]
    public void A_folder_that_can_not_be_written_leaves_the_console_log_only()
    {
        // A file stands at the path given as the folder, so no log file can be created beneath it.
        string notAFolder = Path.Combine(_host.DataPath, "taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");

        LogFile.Open(notAFolder);
        Log.Info("still logged");

        // A null Path tells that no file is open. Open must not throw; it warns through the
        // engine's log, which goes on receiving messages.
        Assert.Null(LogFile.Path);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "The log file can not be written"));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Info, "still logged"));
    }
}
