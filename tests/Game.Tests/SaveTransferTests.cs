/*
 * Plays whole sessions, each on a data folder of its own, and moves progress between them by
 * pressing the real buttons. ExportedElsewhere is the usual first half: it plays twenty seconds,
 * exports and returns the code with the records behind it. A second, shorter session then imports
 * that code, and host.Restart() starts the next session on the same folder, where the import takes
 * effect. Sessions of different length matter, because records that happened to match would make
 * the comparisons prove nothing.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// The progress carried from one data folder to another through the settings form's export
/// and import buttons, on the real launcher scene: what arrives, what is kept aside, and
/// every code that is refused without changing anything.
/// </summary>
public sealed class SaveTransferTests
{
    private static RecordingDevicePlugin Device => (RecordingDevicePlugin)HostServices.Current.DevicePlugin!;

    private static bool ImportFormOpen() => GameEntry.UI!.GetUIForm(UIFormId.ImportForm) is ImportForm;

    /// <summary>
    /// The file name is passed with every key, so messages that mention the file and messages that
    /// do not go through one helper.
    /// </summary>
    private static string Text(string key) => GameEntry.Localization!.GetString(key, SaveTransfer.CodeFileName);

    /// <summary>
    /// Gives the record as its stored text, so comparisons cover every field and not just those a
    /// test thinks of.
    /// </summary>
    private static string Stored(LauncherHost host, string key) => SavedRecords.StoredText(host.Setting, key);

    // A session on a host with that clipboard, which restarts by calling restart; none can not restart.
    private static LauncherHost Playing(MemoryClipboard? clipboard, float seconds, Action? restart = null)
    {
        var host = new LauncherHost(new HostServices { Clipboard = clipboard, Restart = restart });
        Assert.True(host.StepUntil(() => host.IsPlaying));
        host.Engine.StepFor(seconds);
        return host;
    }

    // Presses a button of the settings form the way a click does.
    private static void PressInSettings(LauncherHost host, string button)
    {
        UIComponent ui = GameEntry.UI!;
        // The form may still be open from an earlier press, as in repeated exports, and is then
        // used as it is.
        if (ui.GetUIForm(UIFormId.SettingForm) is null)
        {
            ui.OpenUIForm(UIFormId.SettingForm);
            Assert.True(host.StepUntil(() => ui.GetUIForm(UIFormId.SettingForm) is SettingForm, 120));
        }

        Press(ui.GetUIForm(UIFormId.SettingForm)!, button);
    }

    private static string FormText(UGuiForm form, string name) =>
        form.Transform.FindDescendant(name)!.GameObject.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Adds up the floors of the maps in a stored dig record, the same sum the import form shows as
    /// its progress.
    /// </summary>
    private static long Floors(string digSave)
    {
        long floors = 0;
        foreach (JsonElement map in JsonDocument.Parse(digSave).RootElement.GetProperty("Maps").EnumerateArray())
        {
            floors += map.GetProperty("Floor").GetInt64();
        }

        return floors;
    }

    private static void Press(UGuiForm form, string button) =>
        form.Transform.FindDescendant(button)!.GameObject.GetComponent<KyButton>()!.OnSubmit();

    // The first machine: twenty seconds of digging, exported; its records as they were then.
    private static (string Code, string User, string Dig, string Statistics) ExportedElsewhere()
    {
        var clipboard = new MemoryClipboard();
        using LauncherHost host = Playing(clipboard, 20f);
        PressInSettings(host, "ExportBtn");
        // The last toast is the one that counts, since others may have come before it during play.
        Assert.Equal(Text("Transfer_Exported"), Device.Toasts[^1].Message);
        // The export writes the same code to both places; the trim allows the file to end in a
        // line break.
        Assert.Equal(clipboard.Text, File.ReadAllText(SaveTransfer.CodeFilePath).TrimEnd());
        // Read without another step after the export, so the records are those inside the code.
        return (clipboard.Text!, Stored(host, Constant.Setting.UserData), Stored(host, SettingDig.SettingKey), Stored(host, Constant.Player.Statistics));
    }

    [Fact]
    public void An_exported_code_imported_on_another_machine_brings_the_whole_progress_and_keeps_the_old_one_aside()
    {
        (string code, string user, string dig, string statistics) = ExportedElsewhere();
        Assert.Contains("\"Gold\"", user, StringComparison.Ordinal);

        int restarts = 0;
        LauncherHost host = Playing(new MemoryClipboard { Text = code }, 3f, () => restarts++);
        string ownUser = Stored(host, Constant.Setting.UserData);
        // Makes sure the two machines differ; otherwise finding the exported record later would
        // not show that it was brought over.
        Assert.NotEqual(user, ownUser);

        PressInSettings(host, "ImportBtn");
        Assert.True(host.StepUntil(ImportFormOpen, 120), "the import form did not open");
        // Opening the form must not restart anything; that waits for the confirm button.
        Assert.Equal(0, restarts);

        // The form shows what the code holds, not what this machine has.
        UGuiForm form = GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!;
        decimal exportedGold = DecimalText.ReadOrZero(JsonDocument.Parse(user).RootElement.GetProperty("Gold").GetString());
        Assert.True(exportedGold > 0m);
        Assert.Equal(MathUtil.FormatCurrency(exportedGold, 1), FormText(form, "OfferGold"));
        // Both sessions dig one pit, so only the number of floors is worked out here, from the
        // exported record.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "1 pit · {0} floors · best worker level 1", MathUtil.FormatCurrency(Floors(dig), 1)), FormText(form, "OfferProgress"));
        Press(form, "ConfirmBtn");
        Assert.Equal(1, restarts);

        // The host restarts the session as on quitting: this session's last writes come first.
        using LauncherHost again = host.Restart();
        // The records are compared before the new session takes a step, because play would change
        // them.
        Assert.Equal(user, Stored(again, Constant.Setting.UserData));
        Assert.Equal(dig, Stored(again, SettingDig.SettingKey));
        Assert.Equal(statistics, Stored(again, Constant.Player.Statistics));
        // The away stamp belongs to the machine that wrote it. Carried over, it would make the
        // time since the export look like time away.
        Assert.False(again.Setting.HasSetting(Constant.Player.LastSeen), "the other machine's away stamp came along");

        string kept = Assert.Single(Directory.GetFiles(again.DataPath, SettingComponent.FileName + ".before-import-*"));
        // The replaced settings are kept in a dated file, and this machine's own record has to be
        // in it unchanged.
        Assert.Contains(ownUser, File.ReadAllText(kept), StringComparison.Ordinal);

        Assert.True(again.StepUntil(() => again.IsPlaying));
        again.Engine.StepFor(2f);
        Assert.False(GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm) is WelcomeBackForm, "an import offered earnings while away");
        string told = GameEntry.Localization!.GetString("Transfer_Imported", Path.GetFileName(kept));
        // The message names the kept file, so the player can find the old progress; it must appear
        // exactly once.
        Assert.Single(Device.Toasts, t => t.Message == told);

        // Only the start that brought the import says so.
        using LauncherHost later = again.Restart();
        Assert.True(later.StepUntil(() => later.IsPlaying));
        later.Engine.StepFor(2f);
        Assert.DoesNotContain(Device.Toasts, t => t.Message == told);
    }

    [Fact]
    public void Without_a_clipboard_the_code_goes_to_the_file_and_comes_back_from_it_and_without_a_restart_it_waits_for_the_next_start()
    {
        string user;
        string codeFile;
        using (LauncherHost first = Playing(clipboard: null, 10f))
        {
            PressInSettings(first, "ExportBtn");
            Assert.Equal(Text("Transfer_ExportedFile"), Device.Toasts[^1].Message);
            user = Stored(first, Constant.Setting.UserData);
            // Read into memory while the first session runs, since its data folder is not the one
            // the second session uses.
            codeFile = File.ReadAllText(SaveTransfer.CodeFilePath);
        }

        // The player carried the file over; the clipboard holds something else.
        LauncherHost host = Playing(new MemoryClipboard { Text = "a note the player copied" }, 2f);
        // Written after the second host has started, because CodeFilePath points into the data
        // folder of the running session.
        File.WriteAllText(SaveTransfer.CodeFilePath, codeFile);

        PressInSettings(host, "ImportBtn");
        Assert.True(host.StepUntil(ImportFormOpen, 120));
        Press(GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!, "ConfirmBtn");
        // This host was given no restart callback, so the import is stored and the player is told
        // it comes with the next start.
        Assert.Equal(Text("Transfer_NextStart"), Device.Toasts[^1].Message);

        using LauncherHost again = host.Restart();
        // The restart made by the test stands for that next start.
        Assert.Equal(user, Stored(again, Constant.Setting.UserData));
    }

    [Fact]
    public void A_damaged_code_on_the_clipboard_does_not_hide_a_good_code_file_and_the_form_says_the_file_was_used()
    {
        (string code, string user, _, _) = ExportedElsewhere();
        // Leaves out the last four characters, so the checksum is too short and the clipboard's
        // code counts as damaged.
        LauncherHost host = Playing(new MemoryClipboard { Text = code[..^4] }, 2f, static () => { });
        File.WriteAllText(SaveTransfer.CodeFilePath, code);

        PressInSettings(host, "ImportBtn");
        Assert.True(host.StepUntil(ImportFormOpen, 120), "the good code file was hidden by the damaged clipboard");
        UGuiForm form = GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!;
        // The question has its own wording for a code taken from the file, as the player may have
        // expected the one on the clipboard.
        Assert.Equal(GameEntry.Localization!.GetString("Import_QuestionFile", SaveTransfer.CodeFileName), FormText(form, "Question"));
        // The refused clipboard is noted in the log although the import goes on with the file.
        Assert.True(host.Log.Contains(LogLevel.Warning, "from the clipboard is refused"));
        Press(form, "ConfirmBtn");

        using LauncherHost again = host.Restart();
        Assert.Equal(user, Stored(again, Constant.Setting.UserData));
    }

    [Fact]
    public void A_good_clipboard_code_comes_first_and_the_form_says_so()
    {
        (string code, _, _, _) = ExportedElsewhere();
        using LauncherHost host = Playing(new MemoryClipboard { Text = code }, 2f);
        // The file is useless here, so the offer can come from the clipboard alone.
        File.WriteAllText(SaveTransfer.CodeFilePath, "not a code");
        PressInSettings(host, "ImportBtn");
        Assert.True(host.StepUntil(ImportFormOpen, 120));
        Assert.Equal(GameEntry.Localization!.GetString("Import_Question"), FormText(GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!, "Question"));
    }

    [Fact]
    public void Export_keeps_an_earlier_different_code_file_aside_and_of_those_the_newest_few()
    {
        using LauncherHost host = Playing(new MemoryClipboard(), 2f);
        // Has the beginning of a code but differs from what the export writes, so the export must
        // move it aside before writing its own.
        string brought = "DigCrew:1:a code brought here to import";
        File.WriteAllText(SaveTransfer.CodeFilePath, brought);

        PressInSettings(host, "ExportBtn");
        // The pattern asks for a name ending in eight characters, a dash and six more, and leaves
        // room for a further suffix.
        string kept = Assert.Single(Directory.GetFiles(host.DataPath, SaveTransfer.CodeFileName + ".????????-??????*"));
        // The first file kept has no such suffix: the name ends right after the time.
        Assert.Matches(@"save-code\.txt\.[0-9]{8}-[0-9]{6}$", kept);
        Assert.Equal(brought, File.ReadAllText(kept));
        string exported = File.ReadAllText(SaveTransfer.CodeFilePath);
        Assert.StartsWith("DigCrew:1:", exported, StringComparison.Ordinal);

        // Exports after more play keep the ones before them too, the newest few.
        for (int i = 0; i < SaveTransfer.KeptCodeFiles + 2; i++)
        {
            // More play between exports changes the progress, so each code differs from the one
            // before and there is something to keep.
            host.Engine.StepFor(1.5f);
            PressInSettings(host, "ExportBtn");
        }

        // With N files allowed, the first export sets one aside and the loop N + 2 more. Of those
        // N + 3 the newest N stay, so the three oldest go, the brought code among them.
        Assert.Equal(SaveTransfer.KeptCodeFiles, Directory.GetFiles(host.DataPath, SaveTransfer.CodeFileName + ".????????-??????*").Length);
        Assert.DoesNotContain(Directory.GetFiles(host.DataPath, SaveTransfer.CodeFileName + ".????????-??????*"), f => File.ReadAllText(f) == brought);
    }

    public static TheoryData<string, string?, string?, string> Refusals
    {
        get
        {
            // The smallest document that passes: a format and no settings. The rows damage its
            // code or replace it.
            string good = SaveCode.Encode(Encoding.UTF8.GetBytes("""{"Format":1,"Settings":{}}"""));
            // The columns are the case, the clipboard's text, the file's text and the key of the
            // expected message. Plain text on the clipboard means there is no code, while plain
            // text in the code file means a damaged one, since that file is meant for nothing
            // else. In the last row the code is sound but its one setting has a type and no value.
            return new()
            {
                { "no code anywhere", "a shopping list", null, "Transfer_NoCode" },
                { "a damaged code on the clipboard", good[..^3], null, "Transfer_Damaged" },
                { "another game's code", "CoinMiner:3:QUJD:00ff00ff00ff00ff", null, "Transfer_OtherGame" },
                { "a newer code in the file", null, good.Replace("DigCrew:1:", "DigCrew:2:", StringComparison.Ordinal), "Transfer_Newer" },
                { "a file that holds no code", null, "my progress, please", "Transfer_Damaged" },
                { "a code whose settings are not whole", SaveCode.Encode(Encoding.UTF8.GetBytes("""{"Format":1,"Settings":{"Gold":{"Type":"Int"}}}""")), null, "Transfer_Damaged" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_code_that_can_not_be_imported_is_refused_with_its_message_and_changes_nothing(string _, string? clipboardText, string? fileText, string messageKey)
    {
        int restarts = 0;
        LauncherHost host = Playing(new MemoryClipboard { Text = clipboardText }, 2f, () => restarts++);
        if (fileText is not null)
        {
            File.WriteAllText(SaveTransfer.CodeFilePath, fileText);
        }

        PressInSettings(host, "ImportBtn");
        // Leaves time for a form that should not appear, so that its absence below means
        // something.
        host.Step(30);

        Assert.Equal(Text(messageKey), Device.Toasts[^1].Message);
        Assert.False(ImportFormOpen());
        Assert.Equal(0, restarts);
        Assert.False(File.Exists(Path.Combine(host.DataPath, "settings.import.json")));
        using LauncherHost again = host.Restart();
        // A start that brings an import in sets the old settings aside under such a name, so
        // finding none shows that no import took place.
        Assert.Empty(Directory.GetFiles(again.DataPath, "*.before-import-*"));
    }

    [Fact]
    public void Closing_the_import_form_keeps_the_progress()
    {
        (string code, string user, _, _) = ExportedElsewhere();
        LauncherHost host = Playing(new MemoryClipboard { Text = code }, 2f);
        PressInSettings(host, "ImportBtn");
        Assert.True(host.StepUntil(ImportFormOpen, 120));
        Press(GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!, "CloseBtn");
        Assert.True(host.StepUntil(() => !ImportFormOpen(), 120));

        using LauncherHost again = host.Restart();
        // This session played two seconds against the exported twenty, so its own record differs
        // from the one in the code; finding the exported one here would mean closing had imported
        // it.
        Assert.NotEqual(user, Stored(again, Constant.Setting.UserData));
        // Closing must also leave no import waiting, or the progress would be replaced at a later
        // start.
        Assert.False(File.Exists(Path.Combine(again.DataPath, "settings.import.json")));
        Assert.Empty(Directory.GetFiles(again.DataPath, "*.before-import-*"));
    }
}
