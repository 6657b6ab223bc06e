/*
 * Compares the JSON of the map and zone records with literal text, so that a renamed, reordered or
 * added field shows up as a failure.
 */
using System.Collections.Generic;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>The saved records' JSON is their fields, in order, and nothing derived from them.</summary>
public sealed class SaveRecordJsonTests
{
    [Fact]
    public void A_map_record_is_written_as_its_fields_without_the_income_it_derives()
    {
        // The income text is no number on purpose: it must come out exactly as stored, without
        // being parsed. The levels left unset are written as 0.
        var map = new SettingDataDigMap { Id = 2, LevelOfMap = 1, IncomeSecStr = "not a number", Floor = 9, Players = new List<SettingDataDigPlayer> { new() { Level = 3 } } };
        Assert.Equal(
            """{"Id":2,"LevelOfPlayerCount":0,"LevelOfMap":1,"LevelOfIncome":0,"LevelOfMerge":0,"IncomeSecStr":"not a number","Floor":9,"Players":[{"Level":3}]}""",
            Json.ToJson(map));
    }

    [Fact]
    public void The_zone_record_holds_its_three_fields()
    {
        // Maps = { ... } adds to the list the record has already created, so a new record must not
        // start with a null list.
        var zone = new SettingDataDig { MaxWorkerLevelUnlocked = 4, SelectedMapId = 1, Maps = { new SettingDataDigMap { Id = 1 } } };
        Assert.StartsWith("""{"MaxWorkerLevelUnlocked":4,"SelectedMapId":1,"Maps":[{"Id":1,""", Json.ToJson(zone), System.StringComparison.Ordinal);
    }
}
