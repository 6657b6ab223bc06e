using System;
using System.Collections.Generic;
using System.IO;

namespace KyGF.Framework;

/// <summary>
/// A settings document waiting beside the settings file to replace it at the next load, so
/// that the running session's own last writes can never land over an import: the document
/// is checked and written durably when it is asked for, and put in place, with the settings
/// file it replaces kept aside, before anything is read.
/// </summary>
internal static class SettingsImport
{
    public const string FileName = "settings.import.json";

    public const string KeptAsideWhy = "before-import";

    /// <summary>How many of the settings files that imports replaced stay kept aside.</summary>
    public const int KeptBeforeImport = 5;

    /// <summary>Whether the bytes are a settings document this version reads whole; the number of settings in it.</summary>
    public static bool IsWhole(byte[] document, out int count, out string problem)
    {
        bool whole = TryReadWhole(document, out Dictionary<string, SettingValue> read, out problem);
        count = read.Count;
        return whole;
    }

    /// <summary>
    /// Writes the document, without the settings named in <paramref name="leaveOut"/>, to wait
    /// for the next load; false, with the reason, when it is not whole or can not be written.
    /// </summary>
    public static bool TryStore(string folder, byte[] document, IReadOnlySet<string> leaveOut, out string problem) =>
        TryReadWhole(document, out Dictionary<string, SettingValue> read, out problem)
        && DataFile.TryWrite(Path.Combine(folder, FileName), SettingsDocument.ToBytes(read, leaveOut), backupPath: null, out problem);

    /// <summary>
    /// Puts a waiting document in place of the settings file, which is kept aside (its new
    /// name in <paramref name="keptAs"/>; none when there was no file); a damaged one is kept
    /// aside itself, unused. True when an import took the file's place.
    /// </summary>
    public static bool ApplyPending(string folder, string settingsPath, out string? keptAs)
    {
        keptAs = null;
        string importPath = Path.Combine(folder, FileName);
        DataFileRead found = DataFile.TryRead(importPath, SettingsFile.MaxBytes, out byte[] document, out string problem);
        if (found == DataFileRead.Missing)
        {
            return false;
        }

        if (found != DataFileRead.Read || !IsWhole(document, out _, out problem))
        {
            string? asideAs = DataFile.KeepAside(importPath, "unusable");
            Log.Warning("The settings waiting to be imported from '{0}' can not be used ({1}); they were kept aside as '{2}' and the saved settings stay.", importPath, problem, asideAs ?? importPath);
            SaveHealth.Tell(SaveMessages.ImportUnusable());
            return false;
        }

        if (!DataFile.TryReplaceKeepingAside(importPath, settingsPath, KeptAsideWhy, out keptAs, out problem))
        {
            Log.Error("The imported settings '{0}' can not be put in place of '{1}' ({2}); they wait for the next start.", importPath, settingsPath, problem);
            SaveHealth.Tell(SaveMessages.ImportWaits());
            return false;
        }

        // The game that asked for the import tells the player, in their language.
        Log.Info(keptAs is null ? "The imported settings are now the settings file '{0}'." : "The imported settings replace '{0}'; the progress before them was kept aside as '{1}'.", settingsPath, keptAs ?? string.Empty);
        DataFile.RemoveOldestKept(settingsPath, KeptAsideWhy, KeptBeforeImport);
        return true;
    }

    private static bool TryReadWhole(byte[] document, out Dictionary<string, SettingValue> read, out string problem)
    {
        read = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (document.Length > SettingsFile.MaxBytes)
        {
            problem = "it is larger than a settings file may be";
            return false;
        }

        var notUnderstood = new List<string>();
        switch (SettingsDocument.TryRead(document, read, notUnderstood, out _, out string error))
        {
            case SettingsDocumentRead.Read:
                problem = string.Empty;
                return true;
            case SettingsDocumentRead.Newer:
                problem = "it was written by a newer version of the game";
                return false;
            case SettingsDocumentRead.PartlyRead:
                problem = notUnderstood[0] + " can not be read";
                return false;
            default:
                problem = error;
                return false;
        }
    }
}
