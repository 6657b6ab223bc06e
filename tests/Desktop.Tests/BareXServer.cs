using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>A virtual X server of its own without OpenGL (GLX), for as long as a test holds it.</summary>
internal sealed class BareXServer : IDisposable
{
    private readonly Process _server;

    private BareXServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The display name to give DISPLAY, ":N".</summary>
    public string Display { get; }

    public static BareXServer Start()
    {
        for (int n = 170; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            Process server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "640x480x24", "-nolisten", "tcp", "-extension", "GLX"])
                {
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Assert.Fail($"This test starts an X server of its own and needs Xvfb: {e.Message}");
                throw;
            }

            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            var watch = Stopwatch.StartNew();
            while (!server.HasExited && watch.Elapsed < TimeSpan.FromSeconds(10) && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited)
            {
                return new BareXServer(server, $":{n}");
            }

            server.Dispose();
        }

        Assert.Fail("No free display number for an X server of the test's own.");
        throw new InvalidOperationException();
    }

    // Asked to end, the server takes its socket and lock file with it; killed, it would leave them.
    public void Dispose()
    {
        DesktopRun.Signal(_server, "TERM");
        if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _server.Kill();
        }

        _server.WaitForExit();
        _server.Dispose();
    }
}
