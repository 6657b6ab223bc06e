using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace KyGF.Framework;

/// <summary>
/// The settings document on disk, written so that a crash or power cut never leaves a
/// damaged save: the new document goes to a temporary file, is flushed to the disk and then
/// renamed over the old file, whose last good version is kept as the backup. On reading, a
/// damaged file is set aside under a new name (never deleted) and the backup is used.
/// </summary>
internal sealed class SettingsFile
{
    public SettingsFile(string folder, string fileName)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>
    /// Reads the file, or the backup when the file is missing or damaged, into
    /// <paramref name="into"/>; without either the settings start empty. Every recovery
    /// step is a warning in the log.
    /// </summary>
    public void Load(Dictionary<string, SettingValue> into)
    {
        // A temporary file is the remains of a write that never reached its rename.
        TryDelete(TempPath);
        bool fileExisted = File.Exists(FilePath);
        if (TryLoad(FilePath, into))
        {
            return;
        }

        bool backupExisted = File.Exists(BackupPath);
        if (backupExisted && TryLoad(BackupPath, into))
        {
            Log.Warning("Settings were read from the backup '{0}'.", BackupPath);
            return;
        }

        if (fileExisted || backupExisted)
        {
            Log.Warning("No readable settings were found in '{0}'; the defaults are used.", Folder);
        }
    }

    /// <summary>Writes the document durably; false, with the reason, when the folder or file cannot be written.</summary>
    public bool TryWrite(ReadOnlySpan<byte> document, out string error)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(document);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath);
            }

            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool TryLoad(string path, Dictionary<string, SettingValue> into)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The settings file '{0}' can not be read: {1}", path, e.Message);
            return false;
        }

        var read = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        if (!SettingsDocument.TryRead(bytes, read, skipped, out string error))
        {
            string? asideAs = SetAside(path);
            Log.Warning("The settings file '{0}' is damaged ({1}); it was set aside as '{2}'.", path, error, asideAs ?? "(it could not be moved)");
            return false;
        }

        foreach (string key in skipped)
        {
            Log.Warning("The setting '{0}' in '{1}' can not be read and is dropped.", key, path);
        }

        into.Clear();
        foreach (KeyValuePair<string, SettingValue> pair in read)
        {
            into.Add(pair.Key, pair.Value);
        }

        return true;
    }

    /// <summary>Renames a damaged file so it is kept for inspection but never read again; none when it cannot be moved.</summary>
    private static string? SetAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The unfinished settings file '{0}' can not be removed: {1}", path, e.Message);
        }
    }
}
