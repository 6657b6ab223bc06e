using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Moves the whole progress (the wallet, the dig save, the statistics and the player's
/// choices) between machines as a <see cref="SaveCode"/>: exported to the clipboard and to
/// <see cref="CodeFileName"/> in the data folder, imported from the clipboard or that file.
/// A code that is damaged, of another game or of a newer version is refused with a message
/// and changes nothing; a good one is confirmed by the player, replaces the progress at the
/// start of a new session (the progress it replaces kept aside) and restarts the session.
/// </summary>
public static class SaveTransfer
{
    public const string CodeFileName = "save-code.txt";

    // An old away stamp carried along would pay the time between export and import as time away.
    private static readonly HashSet<string> s_leftOut = new(StringComparer.Ordinal) { Constant.Player.LastSeen };

    public static string CodeFilePath => Path.Combine(DataFolder.Path, CodeFileName);

    /// <summary>Writes the code to the clipboard and the code file; false when it reached neither.</summary>
    public static bool Export()
    {
        if (GameEntry.Setting is not { } setting)
        {
            return false;
        }

        GameEntry.User?.Save(false);
        GameFrameworkEntry.GetComponent<StatisticsComponent>()?.Save();
        string code = SaveCode.Encode(setting.ExportDocument(s_leftOut));
        bool written = DataFile.TryWrite(CodeFilePath, Encoding.UTF8.GetBytes(code + "\n"), backupPath: null, out string problem);
        if (!written)
        {
            Log.Warning("The save code can not be written to '{0}': {1}.", CodeFilePath, problem);
        }

        bool copied = TryCopy(code);
        Log.Info("Progress exported as a save code of {0} characters (clipboard: {1}, file: {2}).", code.Length, copied, written);
        Toast((written, copied) switch
        {
            (true, true) => "Transfer_Exported",
            (true, false) => "Transfer_ExportedFile",
            (false, true) => "Transfer_Copied",
            _ => "Transfer_ExportFailed",
        });
        return written || copied;
    }

    /// <summary>Finds a code on the clipboard, or else in the code file, and asks the player to confirm it, showing what it holds; false, with a message, when there is none to import.</summary>
    public static bool Import()
    {
        if (!TryFindDocument(out byte[] document, out string refusalKey))
        {
            Toast(refusalKey);
            return false;
        }

        GameEntry.UI?.OpenUIForm(UIFormId.ImportForm, ImportOffer.Of(document));
        return true;
    }

    /// <summary>The player confirmed: the document replaces the progress when the session restarts; false, with a message, when it could not be kept for that.</summary>
    public static bool Confirm(byte[] document)
    {
        if (GameEntry.Setting is not { } setting || !setting.ImportAtNextLoad(document, out _))
        {
            Toast("Transfer_Failed");
            return false;
        }

        if (!HostServices.Current.RequestRestart())
        {
            Toast("Transfer_NextStart");
        }

        return true;
    }

    /// <summary>On a start from imported progress: tells the player it arrived, and where the progress it replaced was kept.</summary>
    public static void TellImported()
    {
        if (GameEntry.Setting is not { WasImported: true } setting)
        {
            return;
        }

        if (setting.KeptBeforeImport is { } kept)
        {
            Toast("Transfer_Imported", Path.GetFileName(kept));
        }
        else
        {
            Toast("Transfer_ImportedFresh");
        }
    }

    private static bool TryFindDocument(out byte[] document, out string refusalKey)
    {
        SaveCodeRead read = SaveCode.TryDecode(ClipboardText(), out document);
        string from = "the clipboard";
        if (read == SaveCodeRead.NotACode)
        {
            from = $"'{CodeFilePath}'";
            switch (DataFile.TryRead(CodeFilePath, SaveCode.MaxLength, out byte[] file, out string problem))
            {
                case DataFileRead.Missing:
                    Log.Info("No save code to import: none on the clipboard, no '{0}'.", CodeFilePath);
                    refusalKey = "Transfer_NoCode";
                    return false;
                case DataFileRead.Read:
                    // The file is there to hold a code: anything else in it is a damaged one.
                    read = SaveCode.TryDecode(Encoding.UTF8.GetString(file), out document);
                    read = read == SaveCodeRead.NotACode ? SaveCodeRead.Damaged : read;
                    break;
                default:
                    Log.Warning("The save code file '{0}' can not be read: {1}.", CodeFilePath, problem);
                    read = SaveCodeRead.Damaged;
                    break;
            }
        }

        if (read == SaveCodeRead.Read && !SettingComponent.IsImportable(document, out _, out string notWhole))
        {
            Log.Warning("The save code from {0} carries settings that can not be read whole: {1}.", from, notWhole);
            read = SaveCodeRead.Damaged;
        }

        refusalKey = read switch
        {
            SaveCodeRead.Read => string.Empty,
            SaveCodeRead.OtherGame => "Transfer_OtherGame",
            SaveCodeRead.Newer => "Transfer_Newer",
            _ => "Transfer_Damaged",
        };

        if (read != SaveCodeRead.Read)
        {
            Log.Warning("The save code from {0} is refused: {1}.", from, read);
        }

        return read == SaveCodeRead.Read;
    }

    private static string? ClipboardText()
    {
        try
        {
            return HostServices.Current.Clipboard?.GetText();
        }
        catch (Exception e)
        {
            Log.Warning("The clipboard can not be read: {0}", e.Message);
            return null;
        }
    }

    private static bool TryCopy(string code)
    {
        try
        {
            return HostServices.Current.Clipboard?.SetText(code) == true;
        }
        catch (Exception e)
        {
            Log.Warning("The save code can not be put on the clipboard: {0}", e.Message);
            return false;
        }
    }

    private static void Toast(string key, string argument = CodeFileName)
    {
        string text = GameEntry.Localization is { } localization && localization.HasRawString(key) ? localization.GetString(key, argument) : key;
        GameEntry.Native?.ShowToast(text, 1);
    }
}
