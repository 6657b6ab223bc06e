using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Moves the whole progress (the wallet, the dig save, the statistics and the player's
/// choices) between machines as a <see cref="SaveCode"/>: exported to the clipboard and to
/// <see cref="CodeFileName"/> in the data folder (an earlier, different code file kept aside
/// first, the newest <see cref="KeptCodeFiles"/> of them), imported from the clipboard or else from that file. A code that is damaged, of
/// another game, of a newer version or holding values out of range is refused with a message
/// and changes nothing; a good one is confirmed by the player, replaces the progress at the
/// start of a new session (the progress it replaces kept aside) and restarts the session.
/// Neither way carries the away stamp or an uncollected away offer.
/// </summary>
public static class SaveTransfer
{
    public const string CodeFileName = "save-code.txt";

    /// <summary>How many earlier code files an export keeps aside.</summary>
    public const int KeptCodeFiles = 5;

    // An away stamp or offer carried along would pay the time between export and import, or another machine's absence.
    private static readonly HashSet<string> s_leftOut = new(StringComparer.Ordinal) { Constant.Player.LastSeen, Constant.Player.AwayOffer };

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
        bool written = TryWriteCodeFile(code);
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

    /// <summary>
    /// Looks for a code on the clipboard, and when none there can be imported, in the code
    /// file; asks the player to confirm the first good one, showing what it holds and where it
    /// came from. False, with a message, when neither has one to import.
    /// </summary>
    public static bool Import()
    {
        ImportOffer? offer = TryOffer(SaveCodeSource.Clipboard, ClipboardText(), out string clipboardRefusal, out string clipboardArgument);
        string fileRefusal = "Transfer_NoCode";
        string fileArgument = CodeFileName;
        offer ??= TryOffer(SaveCodeSource.CodeFile, CodeFileText(), out fileRefusal, out fileArgument);
        if (offer is null)
        {
            // What the clipboard held is told first when it was a code; otherwise what the file held.
            bool clipboardHadCode = clipboardRefusal != "Transfer_NoCode";
            Toast(clipboardHadCode ? clipboardRefusal : fileRefusal, clipboardHadCode ? clipboardArgument : fileArgument);
            return false;
        }

        Log.Info("A save code from {0} is offered for import.", Where(offer.Source));
        GameEntry.UI?.OpenUIForm(UIFormId.ImportForm, offer);
        return true;
    }

    /// <summary>The player confirmed: the document replaces the progress when the session restarts; false, with a message, when it could not be kept for that.</summary>
    public static bool Confirm(byte[] document)
    {
        if (GameEntry.Setting is not { } setting || !setting.ImportAtNextLoad(document, s_leftOut, out _))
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

    // The offer of the code in one source; none, with the message key and its argument, when it holds none to import.
    private static ImportOffer? TryOffer(SaveCodeSource source, string? text, out string refusalKey, out string argument)
    {
        argument = CodeFileName;
        refusalKey = "Transfer_NoCode";
        if (text is null)
        {
            return null;
        }

        SaveCodeRead read = SaveCode.TryDecode(text, out byte[] document);

        // The file is there to hold a code: anything else in it is a damaged one.
        if (read == SaveCodeRead.NotACode && source == SaveCodeSource.Clipboard)
        {
            return null;
        }

        ImportOffer? offer = null;
        string? outOfRange = null;
        if (read == SaveCodeRead.Read)
        {
            if (!SettingComponent.IsImportable(document, out _, out string notWhole))
            {
                Log.Warning("The save code from {0} carries settings that can not be read whole: {1}.", Where(source), notWhole);
            }
            else
            {
                offer = ImportOffer.Of(document, source, out outOfRange);
            }
        }

        if (offer is not null)
        {
            return offer;
        }

        refusalKey = read switch
        {
            SaveCodeRead.OtherGame => "Transfer_OtherGame",
            SaveCodeRead.Newer => "Transfer_Newer",
            _ when outOfRange is not null => "Transfer_OutOfRange",
            _ => "Transfer_Damaged",
        };
        argument = outOfRange ?? CodeFileName;
        Log.Warning("The save code from {0} is refused: {1}.", Where(source), outOfRange ?? (read == SaveCodeRead.Read ? "its records can not be read" : read.ToString()));
        return null;
    }

    private static string Where(SaveCodeSource source) => source == SaveCodeSource.Clipboard ? "the clipboard" : $"'{CodeFilePath}'";

    // The code file's text; none when there is no such file. A file that can not be read reads as no code, so it is refused as damaged.
    private static string? CodeFileText()
    {
        switch (DataFile.TryRead(CodeFilePath, SaveCode.MaxLength, out byte[] file, out string problem))
        {
            case DataFileRead.Missing:
                Log.Info("No save code in '{0}'.", CodeFilePath);
                return null;
            case DataFileRead.Read:
                return Encoding.UTF8.GetString(file);
            default:
                Log.Warning("The save code file '{0}' can not be read: {1}.", CodeFilePath, problem);
                return string.Empty;
        }
    }

    // A code file that holds something else than this code (one put there to import, say) is kept aside before it is written over.
    private static bool TryWriteCodeFile(string code)
    {
        string path = CodeFilePath;
        DataFileRead found = DataFile.TryRead(path, SaveCode.MaxLength, out byte[] earlier, out _);
        if (found != DataFileRead.Missing && !(found == DataFileRead.Read && Encoding.UTF8.GetString(earlier).Trim() == code))
        {
            if (DataFile.KeepAside(path, why: null) is not { } keptAs)
            {
                Log.Warning("The earlier save code file '{0}' can not be kept aside, so it is not written over.", path);
                return false;
            }

            Log.Info("The earlier save code file '{0}' was kept aside as '{1}'.", path, keptAs);
            DataFile.RemoveOldestKept(path, why: null, KeptCodeFiles);
        }

        if (!DataFile.TryWrite(path, Encoding.UTF8.GetBytes(code + "\n"), backupPath: null, out string problem))
        {
            Log.Warning("The save code can not be written to '{0}': {1}.", path, problem);
            return false;
        }

        return true;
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
