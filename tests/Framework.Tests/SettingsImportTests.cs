/*
 * Drives the settings store's export and import against real files. The usual path builds a
 * document with ExportFromAnotherFolder, hands it to ImportAtNextLoad, restarts the host and adds
 * a new SettingComponent, because adding the component is what loads the file and takes up a
 * waiting import. The old host's shutdown writes its settings before that, so the replaced file
 * holds the session's last values. SettingsRun carries the log and the player messages across the
 * restarts, and ReadGold looks into files without a store.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using KyGF.Engine;
using KyGF.TestSupport;
using Xunit;

namespace KyGF.Framework.Tests;

/// <summary>
/// Settings exported as a document and imported into another data folder: the import waits
/// for the next load, so the running session's own last writes never land over it, and the
/// settings it replaces are kept aside, byte for byte.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsImportTests : IDisposable
{
    private static readonly HashSet<string> NothingLeftOut = new(StringComparer.Ordinal);

    private readonly SettingsRun _run = new();

    private string SettingsPath => _run.SettingsPath;

    /// <summary>
    /// Spelled out here, so it has to match the name the store gives a waiting import: a check that
    /// no such file exists would pass for a wrong name too.
    /// </summary>
    private string ImportPath => Path.Combine(_run.Host.DataPath, "settings.import.json");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_exported_document_replaces_every_setting_at_the_next_start_and_the_progress_before_it_is_kept_aside()
    {
        byte[] exported = ExportFromAnotherFolder();

        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 5);
        settings.SetString("OnlyHere", "mine");
        settings.Save();
        // Save need not write at once; the steps let the write reach the disk before the bytes are
        // read.
        _run.Host.Step(30);
        byte[] before = File.ReadAllBytes(SettingsPath);

        Assert.True(settings.ImportAtNextLoad(exported, NothingLeftOut, out string problem), problem);

        // The session goes on and writes at its shutdown: none of it may land over the import.
        settings.SetInt("Gold", 6);
        // Gold 6 was set without Save, so the shutdown inside Restart is what writes it. The
        // import is applied after that, when Add loads the store.
        _run.Restart();
        settings = _run.Host.Add<SettingComponent>();

        Assert.Equal(900, settings.GetInt("Gold"));
        // JSON has no number for NaN, so the value survives only if the store writes it in a form
        // of its own.
        Assert.True(float.IsNaN(settings.GetFloat("Odd")));
        Assert.Equal("挖掘 \"quoted\"", settings.GetString("Name"));
        Progress record = settings.GetObject<Progress>("Record")!;
        Assert.Equal(3, record.Level);
        Assert.Equal([1, 2], record.Parts);
        Assert.False(settings.HasSetting("LastSeen"), "a setting left out of the export came along");
        Assert.False(settings.HasSetting("OnlyHere"), "a setting of the replaced progress stayed");
        Assert.False(File.Exists(ImportPath));

        string kept = Assert.Single(Directory.GetFiles(_run.Host.DataPath, SettingComponent.FileName + ".before-import-*"));
        // 6 and not 5: the file was set aside after the shutdown had written it, so it also
        // differs from the bytes read while Gold was 5.
        Assert.Equal(6, ReadGold(File.ReadAllBytes(kept)));
        Assert.NotEqual(before, File.ReadAllBytes(kept));
        Assert.True(settings.WasImported);
        Assert.Equal(kept, settings.KeptBeforeImport);
    }

    /// <summary>
    /// The result and the record have to be read together: true with a record when it is found,
    /// true with null when the name is absent, and false when the entry is of another kind, like
    /// the int Gold, or the document is cut off.
    /// </summary>
    [Fact]
    public void A_record_is_read_out_of_a_document_as_the_store_reads_it_an_absent_one_is_none_and_anything_else_does_not_read()
    {
        byte[] exported = ExportFromAnotherFolder();
        Assert.True(SettingComponent.TryReadObject(exported, "Record", out Progress? record));
        Assert.Equal(3, record!.Level);
        Assert.False(SettingComponent.TryReadObject(exported, "Gold", out record));
        Assert.Null(record);
        Assert.True(SettingComponent.TryReadObject(exported, "Missing", out record));
        Assert.Null(record);
        Assert.False(SettingComponent.TryReadObject(Encoding.UTF8.GetBytes("{\"Format\":1,\"Sett"), "Record", out record));
    }

    [Fact]
    public void Into_an_empty_data_folder_the_import_becomes_the_settings_file_with_nothing_kept_aside()
    {
        byte[] exported = ExportFromAnotherFolder();
        Assert.True(_run.Host.Add<SettingComponent>().ImportAtNextLoad(exported, NothingLeftOut, out _));

        // The first session's shutdown wrote a settings file; this folder never had one.
        _run.Restart();
        // The delete has to fall between Restart, whose shutdown writes the file, and Add, which
        // loads it.
        File.Delete(SettingsPath);
        SettingComponent settings = _run.Host.Add<SettingComponent>();

        Assert.Equal(900, settings.GetInt("Gold"));
        Assert.True(settings.WasImported);
        Assert.Null(settings.KeptBeforeImport);
        Assert.Empty(Directory.GetFiles(_run.Host.DataPath, "*.before-import-*"));
    }

    /// <summary>
    /// Each row holds a label, a document and text the refusal has to contain. The last two are
    /// well-formed JSON with the format number 1, yet a single entry or field that is not
    /// understood is enough to refuse the whole document.
    /// </summary>
    public static TheoryData<string, string, string> NotImportable => new()
    {
        { "not JSON", "{\"Format\":1,\"Sett", "" },
        { "no format number", """{"Settings":{}}""", "format" },
        { "a newer format", """{"Format":2,"Settings":{"Gold":{"Type":"Int","Value":7}}}""", "newer" },
        { "an entry this version can not read", """{"Format":1,"Settings":{"Gold":{"Type":"Int","Value":"7"}}}""", "'Gold'" },
        { "a field this version does not know", """{"Format":1,"Settings":{},"Cloud":1}""", "'Cloud'" },
    };

    [Theory]
    [MemberData(nameof(NotImportable))]
    public void A_document_that_is_not_read_whole_is_refused_and_nothing_changes(string _, string document, string named)
    {
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 5);
        byte[] bytes = Encoding.UTF8.GetBytes(document);

        Assert.False(SettingComponent.IsImportable(bytes, out int _, out string why));
        Assert.False(settings.ImportAtNextLoad(bytes, NothingLeftOut, out string problem));
        Assert.Equal(why, problem);
        Assert.Contains(named, problem, StringComparison.Ordinal);
        Assert.False(File.Exists(ImportPath));

        _run.Restart();
        settings = _run.Host.Add<SettingComponent>();
        Assert.Equal(5, settings.GetInt("Gold"));
        Assert.False(settings.WasImported);
        Assert.Empty(Directory.GetFiles(_run.Host.DataPath, "*.before-import-*"));
    }

    [Fact]
    public void A_waiting_import_damaged_on_the_disk_is_kept_aside_unused_and_the_progress_stays()
    {
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 5);
        _run.Restart();
        // Planted after the restart and before Add, so this load is the one that meets it.
        // ImportAtNextLoad refuses a cut-off document, so such a file can not be brought about
        // through the store here.
        File.WriteAllText(ImportPath, "{\"Format\":1,\"Settings\":{\"Gold\":");

        settings = _run.Host.Add<SettingComponent>();

        Assert.Equal(5, settings.GetInt("Gold"));
        Assert.False(File.Exists(ImportPath));
        Assert.Single(Directory.GetFiles(_run.Host.DataPath, "settings.import.json.unusable-*"));
        Assert.True(_run.Log.Contains(LogLevel.Warning, "can not be used"));
        Assert.Contains(_run.Reported, m => m.Contains("stays as it was", StringComparison.Ordinal));
    }

    /// <summary>
    /// It takes two starts to show this. At the first the settings file is held in place during the
    /// load, so the import fails and its file must remain. At the second the hold is gone and Gold
    /// goes from 5 to 900.
    /// </summary>
    [Fact]
    public void An_import_that_can_not_take_the_files_place_waits_for_the_next_start_and_the_progress_stays_whole()
    {
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 5);
        Assert.True(settings.ImportAtNextLoad(ExportFromAnotherFolder(), NothingLeftOut, out _));
        _run.Restart();

        using (Unmovable.Entry(SettingsPath))
        {
            Assert.Equal(5, _run.Host.Add<SettingComponent>().GetInt("Gold"));
        }

        Assert.True(File.Exists(ImportPath));
        Assert.True(_run.Log.Contains(LogLevel.Error, "wait for the next start"));
        Assert.Equal(5, ReadGold(File.ReadAllBytes(SettingsPath)));

        _run.Restart();
        Assert.Equal(900, _run.Host.Add<SettingComponent>().GetInt("Gold"));
    }

    /// <summary>
    /// The document does hold Name, and so does the session, as "mine"; HasSetting must be false
    /// for both to be gone. Absent is in the set but not in the document, which must not make the
    /// import fail.
    /// </summary>
    [Fact]
    public void Settings_the_import_leaves_out_are_dropped_whatever_the_document_holds()
    {
        byte[] exported = ExportFromAnotherFolder();
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetString("Name", "mine");
        Assert.True(settings.ImportAtNextLoad(exported, new HashSet<string>(StringComparer.Ordinal) { "Name", "Absent" }, out string problem), problem);

        _run.Restart();
        settings = _run.Host.Add<SettingComponent>();
        Assert.True(settings.WasImported);
        Assert.Equal(900, settings.GetInt("Gold"));
        Assert.False(settings.HasSetting("Name"), "a left-out setting came along with the import");
        Assert.Equal(3, settings.GetObject<Progress>("Record")!.Level);
    }

    /// <summary>
    /// Six older files are planted and the import adds a seventh, so the two oldest,
    /// 20200101-090000 and 20200101-090000-2, have to go. Each planted file contains its own stamp,
    /// which lets the survivors be recognised by their text.
    /// </summary>
    [Fact]
    public void Of_the_settings_that_imports_replaced_the_newest_five_stay_kept_aside()
    {
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 1);
        _run.Restart();
        string folder = _run.Host.DataPath;
        string[] earlier = ["20200101-090000", "20200101-090000-2", "20200301-120000", "20200302-080000", "20201231-235959", "20210101-000000"];
        foreach (string stamp in earlier)
        {
            File.WriteAllText(Path.Combine(folder, $"{SettingComponent.FileName}.before-import-{stamp}"), stamp);
        }

        Assert.True(_run.Host.Add<SettingComponent>().ImportAtNextLoad(ExportFromAnotherFolder(), NothingLeftOut, out _));
        _run.Restart();
        settings = _run.Host.Add<SettingComponent>();

        Assert.True(settings.WasImported);
        string[] kept = Directory.GetFiles(folder, SettingComponent.FileName + ".before-import-*");
        // The stamps run from year down to second, so ordinal order is order of age and the file
        // this import set aside comes last.
        Array.Sort(kept, StringComparer.Ordinal);
        Assert.Equal(5, kept.Length);
        Assert.Equal(settings.KeptBeforeImport, kept[^1]);
        Assert.Equal(1, ReadGold(File.ReadAllBytes(kept[^1])));
        Assert.Equal(["20200301-120000", "20200302-080000", "20201231-235959", "20210101-000000"], Array.ConvertAll(kept[..^1], File.ReadAllText));
    }

    public sealed class Progress
    {
        public int Level;
        public List<int> Parts = new();
    }

    /// <summary>
    /// Reads the JSON directly, so a file can be checked without a store loading or moving it. A
    /// missing level or a value that is no integer throws and fails the test.
    /// </summary>
    private static int ReadGold(byte[] document)
    {
        using var json = System.Text.Json.JsonDocument.Parse(document);
        return json.RootElement.GetProperty("Settings").GetProperty("Gold").GetProperty("Value").GetInt32();
    }

    // The other machine's progress: every kind of value, and one setting that stays behind.
    private static byte[] ExportFromAnotherFolder()
    {
        // DataFolder.Path is static, and some tests call this while their own store is alive. It
        // has to be back in place when the method ends, even after an exception, or that store
        // would be left with the wrong folder.
        string current = DataFolder.Path;
        string other = Path.Combine(Path.GetTempPath(), "kygf-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(other);
        try
        {
            DataFolder.Path = other;
            var root = new GameObject("Elsewhere");
            SettingComponent settings = GameObject.Create(nameof(SettingComponent), root.Transform).AddComponent<SettingComponent>();
            settings.SetInt("Gold", 900);
            settings.SetFloat("Odd", float.NaN);
            settings.SetString("Name", "挖掘 \"quoted\"");
            settings.SetObject("Record", new Progress { Level = 3, Parts = [1, 2] });
            settings.SetString("LastSeen", "2026-12-24T09:00:00Z");
            byte[] exported = settings.ExportDocument(new HashSet<string>(StringComparer.Ordinal) { "LastSeen" });
            GameObject.Destroy(root);
            return exported;
        }
        finally
        {
            // Restored before the delete, so the path does not point at a folder that is gone and
            // is right even if the delete throws.
            DataFolder.Path = current;
            Directory.Delete(other, recursive: true);
        }
    }
}
