using System;
using System.Runtime.InteropServices;

namespace KyGF.Desktop;

/// <summary>
/// Silences the process's native standard error for a while: the sound library of Linux
/// prints a screen of configuration errors when a machine has no sound card, and the host
/// reports that case in one line of its own.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    public static void RunQuietly(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        int saved = Dup(StderrFd);
        int devNull = Open("/dev/null", WriteOnly);
        if (saved < 0 || devNull < 0)
        {
            action();
            return;
        }

        Dup2(devNull, StderrFd);
        Close(devNull);
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
