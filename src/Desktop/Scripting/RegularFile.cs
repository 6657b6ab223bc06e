using System;
using System.IO;
using System.Runtime.InteropServices;

namespace KyGF.Desktop;

/// <summary>
/// Whether a path names a regular file, asked without opening it: opening a named pipe waits
/// for a writer that may never come, and a device is no file to read whole. On Linux the
/// kernel's statx says so; on Windows the file's attributes; elsewhere nothing is refused.
/// </summary>
internal static partial class RegularFile
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>False when the path is known to be something else than a regular file (a folder, a pipe, a device, a socket); true otherwise.</summary>
    public static bool Is(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return !File.Exists(path) || (File.GetAttributes(path) & (FileAttributes.Directory | FileAttributes.Device)) == 0;
        }

        if (Directory.Exists(path))
        {
            return false;
        }

        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        // A statx buffer is 256 bytes on every architecture, the mode a 16-bit field at offset 28.
        byte[] buffer = new byte[256];
        if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
        {
            return true;
        }

        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask) == RegularType;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
}
