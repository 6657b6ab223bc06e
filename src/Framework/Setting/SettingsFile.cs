using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace KyGF.Framework;

/// <summary>
/// The settings document on disk, written so that a crash or power cut never leaves a
/// damaged save: the new document goes to a temporary file, is flushed to the disk and then
/// renamed over the old file, whose last good version is kept as the backup. A file this
/// version can not fully understand is never written over before it was kept aside: a
/// damaged, unreadable, oversized or newer file is renamed aside when it is read (and the
/// backup used), a file with entries that could not be read is copied aside before the
/// first write over it. A file that can not even be moved aside is never written over:
/// the store then does not write at all for the rest of the run.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>The largest settings file read or written: far above any save, far below what hurts.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private string? _partlyReadPath;
    private byte[]? _partlyReadBytes;

    public SettingsFile(string folder, string fileName)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        BackupPath = FilePath + ".bak";
        TempPath = DataFile.TempPath(FilePath);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>Whether the load put an imported document in place of the file.</summary>
    public bool Imported { get; private set; }

    /// <summary>Where the file that import replaced was kept aside; none without one.</summary>
    public string? KeptBeforeImport { get; private set; }

    /// <summary>The file read whose entries were not all understood; none when every entry was.</summary>
    public string? PartlyReadPath => _partlyReadPath;

    /// <summary>Why the store must not write for the rest of the run; none while it may.</summary>
    public string? WritesBlocked { get; private set; }

    /// <summary>
    /// Reads the file (after an import waiting beside it took its place), or the backup when
    /// the file is missing or not usable, into <paramref name="into"/>; without either the settings start empty. Every recovery
    /// step is a warning in the log.
    /// </summary>
    public void Load(Dictionary<string, SettingValue> into)
    {
        // A temporary file is the remains of a write that never reached its rename.
        if (File.Exists(TempPath) && !DataFile.TryDelete(TempPath))
        {
            Log.Warning("The unfinished settings file '{0}' can not be removed.", TempPath);
        }

        Imported = SettingsImport.ApplyPending(Folder, FilePath, out string? keptAs);
        KeptBeforeImport = keptAs;
        bool fileExisted = DataFile.IsPresent(FilePath);
        if (TryLoad(FilePath, into))
        {
            return;
        }

        bool backupExisted = DataFile.IsPresent(BackupPath);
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

    /// <summary>
    /// Writes the document durably; false, with the reason, when it can not or must not be
    /// written. Before the first write over a partly read file, that file is kept aside:
    /// <paramref name="keptPartlyReadAs"/> then names the copy, for the caller to log. Says
    /// nothing itself, so it may run on the writer's thread.
    /// </summary>
    public bool TryWrite(ReadOnlySpan<byte> document, out string error, out string? keptPartlyReadAs)
    {
        keptPartlyReadAs = null;
        if (WritesBlocked is not null)
        {
            error = WritesBlocked;
            return false;
        }

        if (document.Length > MaxBytes)
        {
            error = string.Format(CultureInfo.InvariantCulture, "the settings take {0} bytes, over the {1} a settings file may hold", document.Length, MaxBytes);
            return false;
        }

        if (_partlyReadBytes is not null && !TryKeepPartlyRead(out keptPartlyReadAs, out error))
        {
            return false;
        }

        return DataFile.TryWrite(FilePath, document, BackupPath, out error);
    }

    private bool TryLoad(string path, Dictionary<string, SettingValue> into)
    {
        switch (DataFile.TryRead(path, MaxBytes, out byte[] bytes, out string problem))
        {
            case DataFileRead.Missing:
                return false;
            case DataFileRead.TooLarge:
                SetAside(path, "too-large", "too large", problem);
                return false;
            case DataFileRead.Unreadable:
                SetAside(path, "unreadable", "unreadable", problem);
                return false;
        }

        var read = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var notUnderstood = new List<string>();
        switch (SettingsDocument.TryRead(bytes, read, notUnderstood, out int format, out string error))
        {
            case SettingsDocumentRead.Damaged:
                SetAside(path, "damaged", "damaged", error);
                return false;
            case SettingsDocumentRead.Newer:
                string newer = string.Format(CultureInfo.InvariantCulture, "written by a newer version of the game, in format {0} where this one reads {1}", format, SettingsDocument.Format);
                SetAside(path, "format-" + format.ToString(CultureInfo.InvariantCulture), "of a newer format", newer);
                break;
            case SettingsDocumentRead.PartlyRead:
                foreach (string part in notUnderstood)
                {
                    Log.Warning("In the settings file '{0}', {1} can not be read; the file is kept aside before it is written over.", path, part);
                }

                _partlyReadPath = path;
                _partlyReadBytes = bytes;
                break;
        }

        into.Clear();
        foreach (KeyValuePair<string, SettingValue> pair in read)
        {
            into.Add(pair.Key, pair.Value);
        }

        return true;
    }

    /// <summary>Renames a file this version can not use, so it is kept but never read or written again; when that fails, nothing is written for the run.</summary>
    private void SetAside(string path, string why, string what, string detail)
    {
        string? asideAs = DataFile.KeepAside(path, why);
        if (asideAs is not null)
        {
            Log.Warning("The settings file '{0}' is {1} ({2}); it was kept aside as '{3}'.", path, what, detail, asideAs);
            SaveHealth.Tell(SaveMessages.KeptAside(Path.GetFileName(asideAs)));
            return;
        }

        WritesBlocked = $"'{path}' is {what} ({detail}) and can not be moved aside, so it is not written over";
        Log.Error("The settings file '{0}' is {1} ({2}) and can not be moved aside; settings are not written for the rest of the run.", path, what, detail);
        SaveHealth.Fail(FilePath, SaveMessages.SettingsStuck(Path.GetFileName(path)));
    }

    private bool TryKeepPartlyRead(out string? copy, out string error)
    {
        copy = DataFile.KeepCopy(_partlyReadPath!, _partlyReadBytes, "unread-entries", out error);
        if (copy is null)
        {
            error = $"the file '{_partlyReadPath}', whose entries were not all read, can not be kept aside first ({error})";
            return false;
        }

        _partlyReadBytes = null;
        return true;
    }
}
