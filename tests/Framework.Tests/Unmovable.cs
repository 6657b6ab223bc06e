using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace KyGF.Framework.Tests;

/// <summary>
/// Makes a file or folder that this process can not rename: marked immutable when the tests
/// run as root (who may rename anything else), its folder made read-only otherwise.
/// Disposing undoes it, so the temporary folder can be removed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class Unmovable : IDisposable
{
    private readonly string _path;
    private readonly string _folder;
    private readonly UnixFileMode _folderMode;

    public Unmovable(string path)
    {
        _path = path;
        _folder = Path.GetDirectoryName(path)!;
        _folderMode = File.GetUnixFileMode(_folder);
        if (Environment.IsPrivilegedProcess)
        {
            Assert.True(Chattr("+i"), $"'{path}' can not be marked immutable");
        }
        else
        {
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i");
        }
        else
        {
            File.SetUnixFileMode(_folder, _folderMode);
        }
    }

    private bool Chattr(string flag)
    {
        using Process chattr = Process.Start("chattr", [flag, _path]);
        chattr.WaitForExit();
        return chattr.ExitCode == 0;
    }
}
