using System;
using System.Globalization;
using System.IO;

namespace KyGF.Framework;

/// <summary>
/// Reads and writes the files of the data folder so that none is ever lost: a read takes
/// at most the size the file's kind may have (a huge file or a link to an endless device
/// costs no more memory than that), a write goes whole to a temporary file, is flushed to
/// the disk and renamed into place, and leaves nothing behind when it fails; a file that
/// the game can not use is kept aside under a new name, never deleted.
/// </summary>
public static class DataFile
{
    /// <summary>The temporary file a write of <paramref name="path"/> goes to before its rename.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Whether anything at all (a file, a folder, a link, even a broken one) is under the name.</summary>
    public static bool IsPresent(string path)
    {
        try
        {
            return Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Reads the whole file when it holds at most <paramref name="maxBytes"/>; otherwise says why not.</summary>
    public static DataFileRead TryRead(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = string.Empty;
        if (!IsPresent(path))
        {
            return DataFileRead.Missing;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            long known = stream.CanSeek ? stream.Length : 0;
            if (known > maxBytes)
            {
                problem = TooLargeProblem(known, maxBytes);
                return DataFileRead.TooLarge;
            }

            // The length a device or a growing file reports is no promise: read one byte past the cap to know.
            byte[] buffer = new byte[(int)Math.Min(Math.Max(known, 4096), maxBytes) + 1];
            int filled = 0;
            int read;
            while ((read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
            {
                filled += read;
                if (filled > maxBytes)
                {
                    problem = TooLargeProblem(filled, maxBytes);
                    return DataFileRead.TooLarge;
                }

                if (filled == buffer.Length)
                {
                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
                }
            }

            bytes = buffer.AsSpan(0, filled).ToArray();
            return DataFileRead.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Reason(e);
            return DataFileRead.Unreadable;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> durably as <paramref name="path"/>; with a
    /// <paramref name="backupPath"/>, the file it replaces becomes the backup. False, with
    /// the reason, when it can not be written; the old file is then untouched and no
    /// temporary file is left.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, string? backupPath, out string problem)
    {
        string temp = TempPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
            {
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }

            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Reason(e);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Renames the file (or whatever is under the name) to "NAME.WHY-STAMP", or "NAME.STAMP" without a why; the new name, or none when it can not be moved.</summary>
    public static string? KeepAside(string path, string? why)
    {
        string target = AsideName(path, why);
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Of the files kept aside from <paramref name="path"/> as "NAME.WHY-STAMP" (or
    /// "NAME.STAMP" without a why), removes all but the newest <paramref name="keep"/>: for
    /// copies the player made on purpose, of which only the last few are worth keeping.
    /// </summary>
    public static void RemoveOldestKept(string path, string? why, int keep)
    {
        string folder = Path.GetDirectoryName(path)!;
        string[] kept;
        try
        {
            kept = Directory.GetFiles(folder, Path.GetFileName(path) + "." + (why is null ? string.Empty : why + "-") + "????????-??????*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The copies of '{0}' kept aside can not be listed: {1}.", path, Reason(e));
            return;
        }

        // The names end in the date and time they were kept, so their order is their age.
        Array.Sort(kept, StringComparer.Ordinal);
        for (int i = 0; i < kept.Length - keep; i++)
        {
            if (TryDelete(kept[i]))
            {
                Log.Info("The copy '{0}' kept aside earlier was removed: the newest {1} are kept.", kept[i], keep);
            }
        }
    }

    /// <summary>Writes a copy of a file's bytes as "NAME.WHY-STAMP", for a file that is about to be written over; the copy's name, or none.</summary>
    public static string? KeepCopy(string path, ReadOnlySpan<byte> bytes, string why, out string problem)
    {
        string target = AsideName(path, why);
        return TryWrite(target, bytes, backupPath: null, out problem) ? target : null;
    }

    /// <summary>
    /// Renames <paramref name="source"/> to <paramref name="path"/>; a file already there is
    /// first kept aside as "NAME.WHY-STAMP", whose name <paramref name="keptAs"/> gives. False,
    /// with the reason, when it can not be done: the file there is then put back, and nothing
    /// is lost even when that fails too, since it stays kept aside.
    /// </summary>
    public static bool TryReplaceKeepingAside(string source, string path, string why, out string? keptAs, out string problem)
    {
        keptAs = null;
        string? aside = File.Exists(path) ? AsideName(path, why) : null;
        try
        {
            if (aside is not null)
            {
                File.Move(path, aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Reason(e);
            return false;
        }

        try
        {
            File.Move(source, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Reason(e);
            if (aside is not null)
            {
                TryMove(aside, path);
            }

            return false;
        }

        keptAs = aside;
        problem = string.Empty;
        return true;
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Removes a file if it is there; false when it is there and stays.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>An exception's message as a clause to quote inside a sentence: without its final full stop.</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd().TrimEnd('.');

    private static string TooLargeProblem(long size, int maxBytes) =>
        string.Format(CultureInfo.InvariantCulture, "it holds {0} bytes or more, over the {1} such a file may hold", size, maxBytes);

    private static string AsideName(string path, string? why)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string stem = why is null ? $"{path}.{stamp}" : $"{path}.{why}-{stamp}";
        string target = stem;
        for (int n = 2; IsPresent(target); n++)
        {
            target = $"{stem}-{n}";
        }

        return target;
    }
}
