using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// One game at a time on a data folder: an exclusive lock on <see cref="FileName"/> in the
/// folder, held for the whole run. The operating system takes it (an advisory lock on Linux
/// and macOS, a sharing lock on Windows) and drops it when the process ends however it ends,
/// so a game that was killed never keeps the next one from starting. A folder where the lock
/// file can not even be made is no second game: the run goes on, and the save checks say why
/// nothing can be kept there.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // What the system answers a second exclusive open with: EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private const int LockedOnUnix = 11;
    private const int LockedOnMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; none, and <paramref name="heldElsewhere"/> true, when another game holds it.</summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            // Who holds it, for a person looking into the folder; nothing reads it back.
            file.SetLength(0);
            file.Write(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"process {Environment.ProcessId}, since {DateTime.Now:yyyy-MM-dd HH:mm:ss}\n")));
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e.HResult is LockedOnUnix or LockedOnMac or SharingViolation)
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The data folder's lock '{path}' can not be taken ({e.Message}); a second game on this folder would not be stopped.");
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
