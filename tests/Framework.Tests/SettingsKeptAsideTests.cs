/*
 * Puts files the store can not use, or can not write, in the place of the settings file and checks
 * what the store does with them. Cases where the file can be moved or copied go through SaveTwice,
 * which loads, writes twice and restarts; the tests then look for the kept file by the reason in
 * its name. Cases where nothing can be written keep the obstacle in place through
 * GameFrameworkEntry.Shutdown, so the final write meets it too. SaveHealth, the log and the
 * messages to the player must agree on the outcome. The obstacles rely on Linux devices and
 * folders such as /dev/full and /proc.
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
/// A settings file the store can not fully understand is never written over before it was
/// kept aside, and when it can not even be moved, the store writes nothing for the run and
/// says so. Each case checks that the original bytes are still in the data folder after the
/// run has saved twice, and that the log names the file.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsKeptAsideTests : IDisposable
{
    private const string Good = """{"Format":1,"Settings":{"Gold":{"Type":"Int","Value":7}}}""";
    private const string Newer = """{"Format":2,"Settings":{"Gold":{"Type":"Int","Value":7},"Gems":{"Type":"Decimal","Value":"1.5"}},"Cloud":{"Id":"x"}}""";

    private readonly SettingsRun _run = new();

    private string SettingsPath => _run.SettingsPath;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Columns: a label, the file's contents, the reason that appears in the kept file's name, and
    /// the gold still readable from it, with -1 for none. The newer format is kept aside too, but
    /// its Gold of 7 is carried into the run.
    /// </summary>
    public static TheoryData<string, string, string, int> FilesSetAside => new()
    {
        { "garbage", "{ \"Format\": 1, \"Sett", "damaged", -1 },
        { "NUL bytes", "\0\0\0\0", "damaged", -1 },
        { "a document without a format", """{"Settings":{"Gold":{"Type":"Int","Value":7}}}""", "damaged", -1 },
        { "the settings are an array", """{"Format":1,"Settings":[1,2]}""", "damaged", -1 },
        { "a newer format", Newer, "format-2", 7 },
    };

    [Theory]
    [MemberData(nameof(FilesSetAside))]
    public void A_file_that_can_not_be_used_as_it_is_is_kept_aside_and_the_run_goes_on(string _, string contents, string why, int gold)
    {
        File.WriteAllText(SettingsPath, contents);
        SettingComponent settings = SaveTwice();

        // SaveTwice reads missing gold as -1, so a file without usable gold ends at -1 + 1 + 2 =
        // 2. The newer format starts at 7 and ends at 7 + 3 = 10.
        Assert.Equal(gold < 0 ? 2 : gold + 3, settings.GetInt("Gold", -1));
        AssertKept(Encoding.UTF8.GetBytes(contents), $"{SettingComponent.FileName}.{why}-");
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"'{SettingsPath}'"));
        Assert.Contains(_run.Reported, m => m.Contains("kept aside", StringComparison.Ordinal));
        Assert.True(SaveHealth.IsKeepingProgress);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_kept_aside_without_being_read()
    {
        using (var stream = new FileStream(SettingsPath, FileMode.CreateNew))
        {
            // Sparse: over 2 GB on paper, nothing on the disk.
            stream.SetLength((long)int.MaxValue + 10);
        }

        SaveTwice();

        string[] kept = Directory.GetFiles(_run.Host.DataPath, SettingComponent.FileName + ".too-large-*");
        // The cast comes before the sum, as int.MaxValue + 10 would overflow an int. Only the
        // length is compared, because a file of 2147483657 bytes does not fit in one byte array.
        Assert.Equal((long)int.MaxValue + 10, new FileInfo(Assert.Single(kept)).Length);
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"'{SettingsPath}' is too large"));
    }

    [Fact]
    public void A_link_to_an_endless_device_is_kept_aside_after_reading_no_more_than_the_limit()
    {
        // /dev/zero shows no useful length and never ends, so a check of the size before reading
        // can not catch it; the limit has to hold while the bytes come in.
        File.CreateSymbolicLink(SettingsPath, "/dev/zero");
        SaveTwice();

        string kept = Assert.Single(Directory.GetFiles(_run.Host.DataPath, SettingComponent.FileName + ".too-large-*"));
        // The target is unchanged, so the link itself was moved and not what it points to.
        Assert.Equal("/dev/zero", new FileInfo(kept).LinkTarget);
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"'{SettingsPath}' is too large"));
    }

    [Fact]
    public void Something_that_can_not_be_read_is_kept_aside_and_the_backup_used()
    {
        File.WriteAllText(SettingsPath + ".bak", Good);
        // A folder in the file's place can not be opened as a file, whatever the user's rights.
        // The store has to move it whole, with inside.txt, and start from the backup's 7, which
        // SaveTwice raises to 10.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside.txt"), "kept");

        SettingComponent settings = SaveTwice();

        Assert.Equal(10, settings.GetInt("Gold"));
        string kept = Assert.Single(Directory.GetDirectories(_run.Host.DataPath, SettingComponent.FileName + ".unreadable-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(kept, "inside.txt")));
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"'{SettingsPath}' is unreadable"));
    }

    /// <summary>
    /// The first column is also the wording the error must use after the path, as in "is damaged".
    /// </summary>
    public static TheoryData<string, string> FilesNeverWrittenOver => new()
    {
        { "damaged", "not json at all" },
        { "of a newer format", Newer },
        { "unreadable", string.Empty },
    };

    [Theory]
    [MemberData(nameof(FilesNeverWrittenOver))]
    public void A_file_that_can_not_be_used_nor_moved_is_never_written_and_the_run_says_so(string what, string contents)
    {
        if (contents.Length == 0)
        {
            Directory.CreateDirectory(SettingsPath);
        }
        else
        {
            File.WriteAllText(SettingsPath, contents);
        }

        // The hold lasts through the load, the save, the steps and the shutdown, so no write can
        // slip in at the end. WriteCount 0 with IsDirty still true means that Gold 4 was held in
        // memory and not reported as saved.
        using (Unmovable.Entry(SettingsPath))
        {
            SettingComponent settings = _run.Host.Add<SettingComponent>();
            settings.SetInt("Gold", 4);
            settings.Save();
            _run.Host.Step(200);
            GameFrameworkEntry.Shutdown();
            Assert.Equal(0, settings.WriteCount);
            Assert.True(settings.IsDirty);
            Assert.False(SaveHealth.IsKeepingProgress);
            Assert.Contains("not being saved", SaveHealth.Problem!.English, StringComparison.Ordinal);
            Assert.Contains(_run.Reported, m => m == SaveHealth.Problem.English);
            Assert.True(_run.Log.Contains(LogLevel.Error, $"'{SettingsPath}' is {what}"));
            // One entry in all, although Save, 200 steps and the shutdown each gave the store an
            // occasion to repeat it.
            Assert.Equal(1, _run.Log.Count(LogLevel.Error, "are not written for the rest of the run"));
        }

        if (contents.Length > 0)
        {
            Assert.Equal(contents, File.ReadAllText(SettingsPath));
        }

        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.False(File.Exists(SettingsPath + ".bak"));
    }

    public static TheoryData<string, string> EntriesNotUnderstood => new()
    {
        { "an int stored as text", """{"Type":"Int","Value":"12"}""" },
        { "an int out of range", """{"Type":"Int","Value":3000000000}""" },
        { "a kind this version does not know", """{"Type":"Decimal","Value":"1.5"}""" },
        { "a field this version does not know", """{"Type":"Int","Value":4,"Note":"x"}""" },
    };

    /// <summary>
    /// Here the file as a whole is usable: Gold is read as 7 and ends at 10, and just the entry Odd
    /// is not understood. Writing would drop that entry, so a copy has to exist first. The int out
    /// of range is 3000000000, above the largest int, 2147483647.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntriesNotUnderstood))]
    public void A_file_with_entries_that_were_not_read_is_copied_aside_before_the_first_write(string _, string entry)
    {
        string contents = "{\"Format\":1,\"Settings\":{\"Gold\":{\"Type\":\"Int\",\"Value\":7},\"Odd\":" + entry + "}}";
        File.WriteAllText(SettingsPath, contents);

        SettingComponent settings = SaveTwice();

        Assert.Equal(10, settings.GetInt("Gold"));
        Assert.Single(Directory.GetFiles(_run.Host.DataPath, SettingComponent.FileName + ".unread-entries-*"));
        AssertKept(Encoding.UTF8.GetBytes(contents), SettingComponent.FileName + ".unread-entries-");
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"the setting 'Odd' can not be read"));
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"'{SettingsPath}', whose entries were not all read, was kept aside"));
    }

    [Fact]
    public void With_the_disk_full_the_old_file_stays_whole_no_temporary_file_is_left_and_the_failure_stays_open()
    {
        File.WriteAllText(SettingsPath, Good);
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        _run.Host.Step();

        // Every byte written to the temporary file now meets a full disk.
        File.CreateSymbolicLink(SettingsPath + ".tmp", "/dev/full");
        settings.SetInt("Gold", 8);
        settings.Save();
        // The failed write removes the link along with the temporary file, so a retry would find a
        // working disk. The checks below therefore count on no retry coming within these five
        // steps.
        _run.Host.Step(5);
        Assert.False(DataFile.IsPresent(SettingsPath + ".tmp"));
        Assert.False(SaveHealth.IsKeepingProgress);

        // The disk is still full when the game ends.
        File.CreateSymbolicLink(SettingsPath + ".tmp", "/dev/full");
        // Gold 8 is still unsaved, so the shutdown tries once more. That the new link is gone
        // afterwards shows the attempt was made and cleaned up.
        GameFrameworkEntry.Shutdown();

        Assert.Equal(Good, File.ReadAllText(SettingsPath));
        Assert.False(DataFile.IsPresent(SettingsPath + ".tmp"));
        Assert.False(SaveHealth.IsKeepingProgress);
        Assert.True(settings.IsDirty);
        Assert.True(_run.Log.Contains(LogLevel.Warning, $"Settings can not be written to '{SettingsPath}'"));
        Assert.True(_run.Log.Contains(LogLevel.Warning, "No space left on device"));
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a folder under /proc")]
    [InlineData("a name too long")]
    public void A_data_folder_that_can_not_be_used_is_named_and_the_final_write_stays_a_failure(string kind)
    {
        // Three ways for creating the folder to fail: its parent is a regular file, /proc takes no
        // new folders, and a name of 300 characters is over the usual Linux limit of 255 bytes.
        string folder = kind switch
        {
            "a file where the folder should be" => Path.Combine(_run.Host.DataPath, "blocker", "saves"),
            "a folder under /proc" => "/proc/kygf-saves",
            _ => Path.Combine(_run.Host.DataPath, new string('n', 300)),
        };
        File.WriteAllText(Path.Combine(_run.Host.DataPath, "blocker"), "a file");
        DataFolder.Path = folder;

        Assert.False(DataFolder.IsUsable(out string problem));
        Assert.NotEmpty(problem);
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 1);
        _run.Host.Step(120);
        GameFrameworkEntry.Shutdown();

        Assert.False(SaveHealth.IsKeepingProgress);
        Assert.Contains(_run.Reported, m => m.Contains("not being saved", StringComparison.Ordinal));
        // The store is blocked for 120 steps and the shutdown, but the same failure is logged
        // once.
        Assert.Equal(1, _run.Log.Count(LogLevel.Warning, $"Settings can not be written to '{Path.Combine(folder, SettingComponent.FileName)}'"));
        Assert.Equal(0, _run.Log.Count(LogLevel.Warning, ".."));
    }

    [Fact]
    public void The_write_failure_is_one_sentence_with_one_full_stop()
    {
        File.WriteAllText(Path.Combine(_run.Host.DataPath, "blocker"), "a file");
        DataFolder.Path = Path.Combine(_run.Host.DataPath, "blocker", "saves");
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        settings.SetInt("Gold", 1);
        settings.Save();
        _run.Host.Step();

        LogEntry failure = Assert.Single(_run.Log.Entries, e => e.Message.StartsWith("Settings can not be written", StringComparison.Ordinal));
        // System error texts often end in a full stop of their own, so adding this sentence must
        // not leave two in a row.
        Assert.EndsWith(". The write is retried.", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("..", failure.Message, StringComparison.Ordinal);
    }

    // Loads the store, adds 3 to the gold in two separate writes and restarts, so whatever
    // the store writes over has been written over twice.
    private SettingComponent SaveTwice()
    {
        SettingComponent settings = _run.Host.Add<SettingComponent>();
        // The two steps differ, 1 and then 2, so a total of 3 shows that both writes counted. The
        // steps of the host after each Save let the first write finish before the second is asked
        // for.
        for (int i = 0; i < 2; i++)
        {
            settings.SetInt("Gold", settings.GetInt("Gold", -1) + (i == 0 ? 1 : 2));
            settings.Save();
            _run.Host.Step(30);
        }

        _run.Restart();
        // A newly loaded store is returned, so what callers read from it came from the disk and
        // not from the memory of the session that wrote it.
        return _run.Host.Add<SettingComponent>();
    }

    /// <summary>
    /// Passes when at least one file with the prefix has exactly these bytes. The prefix stops
    /// before the changing end of the name, and folders are not searched.
    /// </summary>
    private void AssertKept(byte[] original, string prefix)
    {
        var found = new List<string>();
        foreach (string file in Directory.GetFiles(_run.Host.DataPath))
        {
            if (Path.GetFileName(file).StartsWith(prefix, StringComparison.Ordinal))
            {
                found.Add(file);
            }
        }

        Assert.Contains(found, f => ((ReadOnlySpan<byte>)File.ReadAllBytes(f)).SequenceEqual(original));
    }
}
