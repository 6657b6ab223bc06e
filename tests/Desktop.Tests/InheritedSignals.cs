using System;
using System.Runtime.InteropServices;

namespace KyGF.Desktop.Tests;

/// <summary>
/// A test run started in the background by a shell inherits SIGINT and SIGQUIT as ignored,
/// and so would every game it starts: the game rightly keeps ignoring them, as background
/// jobs do. The stop tests need them at their default, so the games started here get that.
/// </summary>
internal static partial class InheritedSignals
{
    private const int SigInt = 2;
    private const int SigQuit = 3;
    private static readonly IntPtr s_default = IntPtr.Zero;
    private static readonly IntPtr s_ignore = new(1);
    private static bool s_done;

    /// <summary>Turns an inherited "ignore" of SIGINT and SIGQUIT into the default; a handler already in place stays.</summary>
    public static void RestoreDefaults()
    {
        if (s_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        s_done = true;
        foreach (int signal in (ReadOnlySpan<int>)[SigInt, SigQuit])
        {
            IntPtr previous = SetHandler(signal, s_default);
            if (previous != s_ignore)
            {
                SetHandler(signal, previous);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial IntPtr SetHandler(int signal, IntPtr handler);
}
