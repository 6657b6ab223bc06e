using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace KyGF.Desktop;

/// <summary>
/// Turns every way the system asks the process to end into one request to stop at the end
/// of the frame, so the shutdown runs and pending saves are written: SIGTERM, SIGINT (^C),
/// SIGHUP (the terminal that started the game closed) and SIGQUIT (^\).
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly List<PosixSignalRegistration> _registrations = new(s_signals.Length);

    private StopSignals(Action stop)
    {
        foreach (PosixSignal signal in s_signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows knows only some of them; the others never come there.
            }
        }
    }

    /// <summary>Calls <paramref name="stop"/> (on another thread) whenever one of the signals arrives, until disposed.</summary>
    public static StopSignals Listen(Action stop) => new(stop);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
