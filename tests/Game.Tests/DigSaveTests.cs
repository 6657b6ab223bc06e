/*
 * Checks how the dig zone's record is kept in memory and written to the settings store. SettingDig
 * holds the live record, while Stored reads back what was actually written, so the tests can tell
 * a change in memory from a saved one. Restarting the host forces a fresh load, which shows what
 * survives and how damaged or incomplete data is taken in.
 */
using System;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class DigSaveTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart returns a new host that replaces this one; Dispose then
    /// closes the latest.
    /// </summary>
    private GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private SettingDataDig Stored() => _host.Setting.GetObject<SettingDataDig>(SettingDig.SettingKey)!;

    [Fact]
    public void A_new_map_record_joins_the_zone_record_itself_and_later_writes_carry_its_changes()
    {
        var map = new SettingDataDigMap { Id = 1, Floor = 4 };
        map.Players.Add(new SettingDataDigPlayer { Level = 1 });
        SettingDig.Instance.SetMapData(map);
        // The caller's object becomes part of the record, so later changes to it need no copying,
        // only another write.
        Assert.Same(map, SettingDig.Instance.GetMapData(1));

        map.IncomeSecStr = "2.50";
        map.Floor = 6;
        SettingDig.Instance.SetMapData(map);
        Assert.Single(SettingDig.Instance.Data.Maps);
        SettingDataDigMap written = Stored().Maps[0];
        Assert.Equal((6, "2.50", 1), (written.Floor, written.IncomeSecStr, written.Players[0].Level));
    }

    [Fact]
    public void Another_object_of_a_known_map_updates_the_stored_fields_but_not_the_income_text()
    {
        var live = new SettingDataDigMap { Id = 2, IncomeSecStr = "7" };
        SettingDig.Instance.SetMapData(live);
        var other = new SettingDataDigMap { Id = 2, Floor = 9, LevelOfIncome = 1, LevelOfMerge = 2, LevelOfMap = 1, LevelOfPlayerCount = 5, IncomeSecStr = "99" };
        other.Players.Add(new SettingDataDigPlayer { Level = 3 });
        SettingDig.Instance.SetMapData(other);

        Assert.Equal((9, 1, 2, 1, 5, "7"), (live.Floor, live.LevelOfIncome, live.LevelOfMerge, live.LevelOfMap, live.LevelOfPlayerCount, live.IncomeSecStr));
        // The worker list is taken over by reference, so a later change to either object's list
        // shows in both.
        Assert.Same(other.Players, live.Players);
        Assert.Equal("7", Stored().Maps[0].IncomeSecStr);
    }

    [Fact]
    public void The_highest_worker_level_is_written_only_when_it_rises()
    {
        Assert.True(SettingDig.Instance.TrySetMaxWorkerLevelUnlocked(3));
        // With the stored value removed, any write would bring the key back, so its absence proves
        // that an equal level writes nothing.
        _host.Setting.RemoveSetting(SettingDig.SettingKey);
        Assert.False(SettingDig.Instance.TrySetMaxWorkerLevelUnlocked(3));
        Assert.False(_host.Setting.HasSetting(SettingDig.SettingKey));
        Assert.True(SettingDig.Instance.TrySetMaxWorkerLevelUnlocked(4));
        Assert.Equal(4, Stored().MaxWorkerLevelUnlocked);
    }

    /// <summary>
    /// Missing or empty text reads as zero and becomes "0", while text that is no number also reads
    /// as zero but is left as it was.
    /// </summary>
    [Theory]
    [InlineData("", "0", "0")]
    [InlineData(null, "0", "0")]
    [InlineData("12.5", "12.5", "12.5")]
    [InlineData("lots", "0", "lots")]
    public void The_income_text_reads_as_an_amount(string? text, string income, string textAfter)
    {
        var map = new SettingDataDigMap { IncomeSecStr = text };
        Assert.Equal(decimal.Parse(income, System.Globalization.CultureInfo.InvariantCulture), map.IncomeSec);
        Assert.Equal(textAfter, map.IncomeSecStr);
    }

    [Fact]
    public void Nothing_is_stored_before_the_first_write_and_the_record_survives_a_restart()
    {
        Assert.Empty(SettingDig.Instance.Data.Maps);
        Assert.False(_host.Setting.HasSetting(SettingDig.SettingKey));
        // Changing the live record stores nothing by itself; the SetMapData call after it writes
        // the whole record, selection included.
        SettingDig.Instance.Data.SelectedMapId = 1;
        SettingDig.Instance.SetMapData(new SettingDataDigMap { Id = 1, Floor = 12 });

        _host = _host.Restart();
        Assert.Equal(1, SettingDig.Instance.Data.SelectedMapId);
        Assert.Equal(12, SettingDig.Instance.GetMapData(1)!.Floor);
    }

    [Fact]
    public void A_zone_record_that_can_not_be_read_is_kept_aside_and_the_zone_starts_empty()
    {
        // A text where a list belongs makes the record unreadable, and the restart makes it load
        // again. The raw JSON must then turn up under the key with the suffix, so the player's
        // data is not lost.
        _host.Setting.SetObject(SettingDig.SettingKey, new { Maps = "not a list" });
        _host = _host.Restart();

        Assert.Empty(SettingDig.Instance.Data.Maps);
        Assert.Equal("{\"Maps\":\"not a list\"}", _host.Setting.GetString(SettingDig.SettingKey + SavedRecords.UnreadableSuffix));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "'Setting_ZoneDig.Unreadable'"));
    }

    [Fact]
    public void Lists_saved_as_null_read_as_empty()
    {
        _host.Setting.SetObject(SettingDig.SettingKey, new { SelectedMapId = 2, Maps = new object[] { new { Id = 2, Players = (object?)null } } });
        _host = _host.Restart();
        // Code that walks the workers can thus rely on a list even when the save holds null.
        Assert.Empty(SettingDig.Instance.GetMapData(2)!.Players);
    }
}
