/*
 * Checks SettingComponent against a real settings file: values and defaults, when a write happens,
 * and what becomes of damaged files or an unusable folder. A test sets values, steps the host by
 * frames (60 to a second) and looks at WriteCount, IsDirty or the JSON on disk. Restart shuts the
 * host down, which writes pending changes, and then adds a new component that reads the file back.
 * The folder comes from the host or from DataFolder.Path, which has to be set before the component
 * is added.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class SettingComponentTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart replaces the host. Dispose then ends whichever host is
    /// current.
    /// </summary>
    private FrameworkHost _host = new();
    private SettingComponent _settings;

    public SettingComponentTests()
    {
        _settings = _host.Add<SettingComponent>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The record types use public fields, and the names of these fields are the keys in the stored
    /// JSON.
    /// </summary>
    public sealed class ZoneRecord
    {
        public int SelectedMapId;
        public List<MapRecord> Maps = new();
    }

    public sealed class MapRecord
    {
        public int Id;
        public string IncomeSecStr = "0";
        public List<int> Players = new();
    }

    /// <summary>
    /// Builds a new instance at each call, with equal content. The test of unchanged values depends
    /// on that, and the repeated 1 in Players shows that duplicates and order survive.
    /// </summary>
    private static ZoneRecord SampleZone() => new()
    {
        SelectedMapId = 2,
        Maps = { new MapRecord { Id = 1, IncomeSecStr = "12.5", Players = { 1, 1, 2 } }, new MapRecord { Id = 2 } },
    };

    private string SettingsFile => Path.Combine(_host.DataPath, SettingComponent.FileName);

    private void Restart()
    {
        // The order matters: the old host must shut down and write before the new component reads
        // the file. The old component must not be used after this.
        _host = _host.Restart();
        _settings = _host.Add<SettingComponent>();
    }

    /// <summary>The raw JSON stored for a key in the file on disk.</summary>
    private string StoredValueJson(string key)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        // Throws when the key is not in the file, so a test that expects an absent key asks
        // IsStored instead. The raw text is a string and outlives the disposed document.
        return doc.RootElement.GetProperty("Settings").GetProperty(key).GetProperty("Value").GetRawText();
    }

    private bool IsStored(string key)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        return doc.RootElement.GetProperty("Settings").TryGetProperty(key, out _);
    }

    /// <summary>Sets "Late" in its update, after the framework's: after the settings made and began their write.</summary>
    private sealed class SetterAfterTheFramework : Behaviour
    {
        public SettingComponent? Settings { get; set; }

        public List<int> WriteCountsSeen { get; } = new();

        protected override void Update()
        {
            // The count is read before the set, so it shows how many writes had finished when this
            // update ran.
            WriteCountsSeen.Add(Settings!.WriteCount);
            Settings.SetInt("Late", 7);
        }
    }

    [Fact]
    public void Every_kind_of_value_reads_back_exactly_after_a_restart()
    {
        // These are the values that a careless conversion to text loses: fractions that need all
        // their digits, the smallest and largest floats, negative zero, and NaN and the
        // infinities, for which JSON has no number. 16777217 is 2^24 + 1, which a float already
        // rounds to 16777216.
        float[] floats = { 0.1f, 1f / 3f, 0.3f, float.Epsilon, float.MaxValue, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16777217f };
        for (int i = 0; i < floats.Length; i++)
        {
            _settings.SetFloat($"Float{i}", floats[i]);
        }

        _settings.SetInt("Int.Min", int.MinValue);
        _settings.SetInt("Int.Max", int.MaxValue);
        _settings.SetBool("Bool", true);
        _settings.SetString("String", "金币 \"quoted\" \\ \t\n{0}");
        _settings.SetString("Empty", string.Empty);
        _settings.SetObject("Setting_ZoneDig", SampleZone());
        string storedJson = Json.ToJson(SampleZone());

        Restart();

        // Ten floats, two ints, one bool, two strings and one object make 16.
        Assert.Equal(16, _settings.Count);
        for (int i = 0; i < floats.Length; i++)
        {
            // Bits are compared because an ordinary comparison takes -0 for 0. The default of 99
            // would expose a value that was lost.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(_settings.GetFloat($"Float{i}", 99f)));
        }

        Assert.Equal(int.MinValue, _settings.GetInt("Int.Min"));
        Assert.Equal(int.MaxValue, _settings.GetInt("Int.Max"));
        Assert.True(_settings.GetBool("Bool"));
        Assert.Equal("金币 \"quoted\" \\ \t\n{0}", _settings.GetString("String", "none"));
        // The default "none" tells a stored empty string from a missing key.
        Assert.Equal(string.Empty, _settings.GetString("Empty", "none"));
        Assert.Equal(storedJson, StoredValueJson("Setting_ZoneDig"));
        ZoneRecord zone = Assert.IsType<ZoneRecord>(_settings.GetObject(typeof(ZoneRecord), "Setting_ZoneDig"));
        Assert.Equal(2, zone.SelectedMapId);
        Assert.Equal("12.5", zone.Maps[0].IncomeSecStr);
        Assert.Equal(new[] { 1, 1, 2 }, zone.Maps[0].Players);

        // Another write leaves the stored record's JSON as it was.
        _settings.SetInt("Other", 1);
        // The record was read from the file and not set again in this run, so this shutdown write
        // has to pass on its JSON unchanged.
        Restart();
        Assert.Equal(storedJson, StoredValueJson("Setting_ZoneDig"));
    }

    [Fact]
    public void The_stored_object_is_json_whose_keys_are_the_field_names()
    {
        _settings.SetObject("Setting_ZoneDig", SampleZone());
        // Without a call to Save a change is written within about a second, that is 60 frames; 70
        // leaves a margin.
        _host.Step(70);

        using JsonDocument doc = JsonDocument.Parse(StoredValueJson("Setting_ZoneDig"));
        JsonElement map = doc.RootElement.GetProperty("Maps")[0];
        Assert.Equal(2, doc.RootElement.GetProperty("SelectedMapId").GetInt32());
        Assert.Equal("12.5", map.GetProperty("IncomeSecStr").GetString());
        Assert.Equal(3, map.GetProperty("Players").GetArrayLength());
    }

    [Theory]
    [InlineData("int read as float", "Float")]
    [InlineData("int read as string", "String")]
    [InlineData("int read as bool", "Bool")]
    [InlineData("int read as object", "Object")]
    public void A_value_of_another_kind_answers_the_default_with_a_warning(string _, string askedAs)
    {
        // The first parameter only labels the case in the test results; askedAs chooses the
        // getter.
        _settings.SetInt("Key", 7);
        switch (askedAs)
        {
            case "Float":
                Assert.Equal(2.5f, _settings.GetFloat("Key", 2.5f));
                break;
            case "String":
                Assert.Equal("d", _settings.GetString("Key", "d"));
                break;
            case "Bool":
                Assert.True(_settings.GetBool("Key", true));
                break;
            // Takes the "Object" case. No default is passed, so the answer is null.
            default:
                Assert.Null(_settings.GetObject<ZoneRecord>("Key"));
                break;
        }

        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "'Key' holds a Int"));
        // The refused read must leave the stored int in place.
        Assert.Equal(7, _settings.GetInt("Key"));
    }

    [Fact]
    public void An_object_that_does_not_read_as_the_asked_type_answers_the_default_with_a_warning()
    {
        // An array is valid JSON and is stored, but it can not be read as a record with fields.
        // The failure therefore shows at the read, not at the set.
        _settings.SetObject("Setting.UserData", new[] { 1, 2 });
        ZoneRecord fallback = new();
        Assert.Same(fallback, _settings.GetObject("Setting.UserData", fallback));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "'Setting.UserData' can not be read as ZoneRecord"));
    }

    [Fact]
    public void Missing_keys_answer_the_defaults_and_removals_reach_the_disk()
    {
        Assert.False(_settings.HasSetting("Setting.Language"));
        Assert.Equal(0.3f, _settings.GetFloat("Setting.MusicVolume", 0.3f));
        Assert.Null(_settings.GetObject<ZoneRecord>("Setting_ZoneDig"));

        _settings.SetString("Setting.Language", "English");
        _settings.SetBool("Setting.SoundMuted", true);
        Assert.True(_settings.RemoveSetting("Setting.Language"));
        // The key is already gone, so the second removal reports false.
        Assert.False(_settings.RemoveSetting("Setting.Language"));
        // Reading the file again proves that the removal was written and not just made in memory.
        Restart();
        Assert.False(_settings.HasSetting("Setting.Language"));
        Assert.True(_settings.GetBool("Setting.SoundMuted"));

        _settings.RemoveAllSettings();
        Restart();
        Assert.Equal(0, _settings.Count);
    }

    [Fact]
    public void Saving_every_frame_writes_four_times_a_second_and_the_last_value_reaches_the_disk()
    {
        // Save is called 600 times, but requests that come close together share a write. Ten
        // seconds at four writes a second give about 40.
        for (int frame = 0; frame < 600; frame++)
        {
            _settings.SetInt("Frame", frame);
            _settings.Save();
            _host.Step();
        }

        // Ten seconds of frames at 60 per second: a write every quarter second.
        Assert.InRange(_settings.WriteCount, 38, 41);
        // Twenty frames are a third of a second, longer than the quarter second between writes, so
        // the pending value 599 gets its turn.
        _host.Step(20);
        Assert.False(_settings.IsDirty);
        Assert.Equal("599", StoredValueJson("Frame"));
    }

    [Fact]
    public void A_write_goes_on_while_its_frame_runs_is_on_the_disk_when_the_frame_ends_and_leaves_later_changes_to_the_next()
    {
        _settings.SetInt("Early", 1);
        _settings.Save();
        SetterAfterTheFramework late = new GameObject("Late").AddComponent<SetterAfterTheFramework>();
        late.Settings = _settings;

        _host.Step();
        // The setter runs after the write has begun and still sees 0, because the write is counted
        // only by the end of the frame.
        Assert.Equal(new[] { 0 }, late.WriteCountsSeen);
        Assert.Equal(1, _settings.WriteCount);
        Assert.Equal("1", StoredValueJson("Early"));
        // "Late" was set after the content of this write was fixed. It is missing from the file,
        // and the store stays dirty for the next write.
        Assert.False(IsStored("Late"));
        Assert.True(_settings.IsDirty);

        // The setter is stopped and Save is not called, so the second write comes from the
        // one-second interval alone.
        late.Enabled = false;
        _host.Step(70);
        Assert.Equal(2, _settings.WriteCount);
        Assert.Equal("7", StoredValueJson("Late"));
        Assert.False(_settings.IsDirty);
    }

    [Fact]
    public void Changes_without_a_save_are_written_about_once_a_second()
    {
        for (int frame = 0; frame < 600; frame++)
        {
            // The Id differs in each frame, so the store is always dirty. Ten seconds at one write
            // a second give about ten.
            _settings.SetObject("Setting.UserData", new MapRecord { Id = frame });
            _host.Step();
        }

        Assert.InRange(_settings.WriteCount, 9, 11);
    }

    [Fact]
    public void Setting_an_unchanged_value_writes_nothing()
    {
        _settings.SetObject("Setting_ZoneDig", SampleZone());
        _settings.SetFloat("Setting.SoundVolume", 1f);
        _host.Step(70);
        int writes = _settings.WriteCount;
        // 120 frames are two seconds, long enough for a write to happen if one of these sets
        // counted as a change. The record is a new object with equal content, so comparing
        // references would not be enough.
        for (int i = 0; i < 120; i++)
        {
            _settings.SetObject("Setting_ZoneDig", SampleZone());
            _settings.SetFloat("Setting.SoundVolume", 1f);
            _host.Step();
        }

        Assert.Equal(writes, _settings.WriteCount);
    }

    [Fact]
    public void The_shutdown_writes_what_changed_in_the_last_frame()
    {
        _host.Step();
        _settings.SetInt("GameDateComponent_LoginDateTIme", 1_700_000_000);
        // The value is still only in memory here, so what is read after the restart can only come
        // from the shutdown write.
        Assert.Equal(0, _settings.WriteCount);

        Restart();
        Assert.Equal(1_700_000_000, _settings.GetInt("GameDateComponent_LoginDateTIme"));
    }

    /// <summary>
    /// The expected 4 is the older value from the backup, since the newer 5 is lost with the
    /// damaged file. With both files damaged the default -1 is the answer.
    /// </summary>
    [Theory]
    [InlineData("garbage file, good backup", "{ \"Format\": 1, \"Sett", true, 4)]
    [InlineData("empty file, good backup", "", true, 4)]
    [InlineData("not a settings document, good backup", "[1, 2, 3]", true, 4)]
    [InlineData("garbage file, damaged backup", "\u0000\u0001", false, -1)]
    public void A_damaged_file_is_set_aside_and_the_backup_or_the_defaults_are_used(string _, string damaged, bool backupGood, int expected)
    {
        _settings.SetInt("Gold", 4);
        // Lets the value 4 reach the disk in a write of its own, so there is a good file to become
        // the backup when 5 is written.
        _host.Step(70);
        _settings.SetInt("Gold", 5);

        // The shutdown write keeps the earlier good file as the backup.
        _host = _host.Restart();
        Assert.True(File.Exists(SettingsFile + ".bak"));
        // The files are damaged while the new host has no settings component yet, because the
        // component reads them when it is added.
        File.WriteAllText(SettingsFile, damaged);
        if (!backupGood)
        {
            File.WriteAllText(SettingsFile + ".bak", "not json");
        }

        _settings = _host.Add<SettingComponent>();

        Assert.Equal(expected, _settings.GetInt("Gold", -1));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "is damaged"));
        string[] setAside = Directory.GetFiles(_host.DataPath, SettingComponent.FileName + "*.damaged-*");
        // A good backup leaves one file set aside, the settings file; a damaged backup is set
        // aside as well, which makes two.
        Assert.Equal(backupGood ? 1 : 2, setAside.Length);
        // The damaged content must be kept byte for byte as text, not deleted or overwritten.
        Assert.Contains(setAside, f => File.ReadAllText(f) == damaged);
    }

    [Fact]
    public void A_data_folder_that_can_not_be_made_is_a_warning_and_the_write_is_retried()
    {
        // A file occupies the name of the parent folder, so creating "blocked/saves" fails.
        string blocker = Path.Combine(_host.DataPath, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        DataFolder.Path = Path.Combine(blocker, "saves");
        SettingComponent store = _host.Add<SettingComponent>();

        store.SetBool("Setting.VibrateTurnOff", true);
        store.Save();
        // However many attempts fall into these five seconds, the log must hold a single warning,
        // and the value stays readable from memory.
        _host.Step(300);
        Assert.Equal(0, store.WriteCount);
        Assert.True(store.IsDirty);
        Assert.Equal(1, _host.Engine.Log.Count(LogLevel.Warning, "Settings can not be written"));
        Assert.True(store.GetBool("Setting.VibrateTurnOff"));

        File.Delete(blocker);
        // RetryInterval is in seconds. Times 60 it gives frames, and two more cover rounding and
        // the frame of the write itself.
        _host.Step((int)(SettingComponent.RetryInterval * 60) + 2);
        Assert.Equal(1, store.WriteCount);
        Assert.True(File.Exists(Path.Combine(blocker, "saves", SettingComponent.FileName)));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Info, "written to"));
    }

    [Fact]
    public void A_missing_data_folder_is_created_at_the_first_write()
    {
        string folder = Path.Combine(_host.DataPath, "not", "yet");
        // Two levels of the path are missing, so the write has to create the parent folder too.
        DataFolder.Path = folder;
        SettingComponent store = _host.Add<SettingComponent>();
        store.SetInt("Setting.UISoundVolume", 1);
        store.Save();
        // One frame is enough: a first write that was asked for by Save does not wait for the
        // interval.
        _host.Step();
        Assert.True(File.Exists(Path.Combine(folder, SettingComponent.FileName)));
    }
}
