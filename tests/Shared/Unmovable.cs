using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace KyGF.TestSupport;

/// <summary>
/// Takes away this process's right to change something on disk: marked immutable when the
/// tests run as root (who may change anything else), made read-only otherwise. Disposing
/// undoes it, so the temporary folder can be removed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class Unmovable : IDisposable
{
    private readonly string _path;
    private readonly string _readOnly;
    private readonly UnixFileMode _mode;

    private Unmovable(string path, string readOnly)
    {
        _path = path;
        _readOnly = readOnly;
        _mode = File.GetUnixFileMode(readOnly);
        if (Environment.IsPrivilegedProcess)
        {
            Assert.True(Chattr("+i"), $"'{path}' can not be marked immutable");
        }
        else
        {
            File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    /// <summary>A file or folder that can not be renamed nor written.</summary>
    public static Unmovable Entry(string path) => new(path, Path.GetDirectoryName(path)!);

    /// <summary>A folder in which nothing can be made, renamed or removed.</summary>
    public static Unmovable Folder(string folder) => new(folder, folder);

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i");
        }
        else
        {
            File.SetUnixFileMode(_readOnly, _mode);
        }
    }

    private bool Chattr(string flag)
    {
        using Process chattr = Process.Start("chattr", [flag, _path]);
        chattr.WaitForExit();
        return chattr.ExitCode == 0;
    }
}
