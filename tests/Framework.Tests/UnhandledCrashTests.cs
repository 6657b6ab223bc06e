/*
 * Starts CrashProbe.dll as a separate process, since an unhandled exception would end the test run
 * itself, and hands it a temporary folder for its data. After it exits, the log, the saved
 * settings and the error output are checked.
 */
using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace KyGF.Framework.Tests;

/// <summary>Runs a process that dies of an exception nobody catches and reads what it left in its data folder.</summary>
public sealed class UnhandledCrashTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_ended_by_an_unhandled_exception_logs_its_trace_and_writes_the_pending_save_first()
    {
        // An unset or empty variable falls back to the dotnet found on the search path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrashProbe.dll"));
        info.ArgumentList.Add(_folder.Path);
        using Process probe = Process.Start(info)!;
        // Read to the end before waiting: a child that fills the redirected pipe would block and
        // never exit.
        string errors = probe.StandardError.ReadToEnd();
        Assert.True(probe.WaitForExit(TimeSpan.FromSeconds(60)), "the probe did not end");

        Assert.NotEqual(0, probe.ExitCode);
        string log = File.ReadAllText(Path.Combine(_folder.Path, LogFile.FileName));
        Assert.Contains("ERROR InvalidOperationException in the game, which ends: the probe fails on purpose", log, StringComparison.Ordinal);
        Assert.Matches(@"\n\s+at .*Probe\.Fail\(\)", log);
        string saved = File.ReadAllText(Path.Combine(_folder.Path, SettingComponent.FileName));
        Assert.Matches("\"Counter\"[^}]*7", saved);
        Assert.Contains("the probe fails on purpose", errors, StringComparison.Ordinal);
    }
}
