/*
 * Checks that settings on the base component reach the engine's loop, and that both a normal quit
 * and a fatal exception write pending saves to disk. The constructor turns on the clock's pacing,
 * and each test then steps the host and reads the clock, the frame time or the files in the host's
 * data folder.
 */
using System;
using System.IO;
using System.Runtime.CompilerServices;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class FrameLoopSettingsTests : IDisposable
{
    private readonly FrameworkHost _host = new();
    private readonly SettingComponent _settings;

    public FrameLoopSettingsTests()
    {
        _settings = _host.Add<SettingComponent>();
        _host.Engine.Clock.Paced = true;
    }

    public void Dispose()
    {
        // The log file lies in the host's data folder, so it is closed before the host deletes
        // that folder; an open file can make the deletion fail.
        LogFile.Close();
        _host.Dispose();
    }

    private string StoredFile => File.ReadAllText(Path.Combine(_host.DataPath, SettingComponent.FileName));

    /// <summary>
    /// Without inlining the method keeps its own frame in the stack trace, which the log test
    /// searches for by name.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DigThroughTheFloor() => throw new InvalidOperationException("the floor gave way");

    private static Exception Thrown()
    {
        // An exception gets its stack trace when thrown, so it is really thrown and caught here
        // instead of just being constructed.
        try
        {
            DigThroughTheFloor();
            return new InvalidOperationException("unreachable");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void The_base_components_frame_rate_paces_the_engines_loop()
    {
        _host.Base.FrameRate = 30;

        _host.Step();

        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(30, _host.Engine.Clock.FrameRate);
        // The frame lasts 1/30 of a second, not the 1/60 the host was built with.
        Assert.Equal(1f / 30f, Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void The_base_components_background_flag_holds_the_loop_while_the_game_is_in_the_background()
    {
        _host.Step();
        _host.Base.RunInBackground = false;
        _host.Engine.InBackground = true;

        // The three requested frames all turn into pauses, so the frame count stays at the 1 from
        // the earlier Step.
        _host.Step(3);

        Assert.False(Application.RunInBackground);
        Assert.Equal(1, Time.FrameCount);
        Assert.Equal(3, _host.Engine.Clock.Pauses);
    }

    [Fact]
    public void The_loops_shutdown_writes_the_pending_saves()
    {
        _host.Step();
        _settings.SetInt("Counter", 41);
        Assert.True(_settings.IsDirty);

        _host.Engine.Quit();

        Assert.True(GameFrameworkEntry.IsShutDown);
        Assert.False(_settings.IsDirty);
        Assert.Contains("\"Counter\"", StoredFile, StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_that_ends_the_process_writes_its_trace_to_the_log_file_and_the_pending_saves_first()
    {
        LogFile.Open(_host.DataPath);
        _host.Step();
        _settings.SetInt("Counter", 42);

        UnhandledExceptionGuard.Report(Thrown());

        // Closing comes before reading, so that the log is complete on disk and no longer held
        // open.
        LogFile.Close();
        string log = File.ReadAllText(Path.Combine(_host.DataPath, LogFile.FileName));
        Assert.Contains("ERROR InvalidOperationException in the game, which ends: the floor gave way", log, StringComparison.Ordinal);
        Assert.Matches(@"\n\s+at .*DigThroughTheFloor\(\)", log);
        Assert.Contains("\"Counter\"", StoredFile, StringComparison.Ordinal);
        Assert.Contains("42", StoredFile, StringComparison.Ordinal);
    }
}
