/*
 * Feeds one table of bad progress records through two doors: a save code imported with the
 * settings form's button, and records put into the settings before the game loads them. Small
 * helpers build the JSON from a valid default, so a row spoils one thing and the refusal or the
 * mending can be tied to it. The row's first column is also the key into the table of mended
 * states, so the two tables must name the same cases. Further tests cover null lists, records of
 * the wrong JSON kind, and away earnings carried inside a code.
 */
using System;
using System.Collections.Generic;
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
/// Progress holding values out of the configuration's ranges, as a re-signed save code or a
/// hand-edited settings file: the import refuses it naming the value and changes nothing;
/// the load mends it, says so in the log and plays on.
/// </summary>
public sealed class ProgressRangesTests
{
    /// <summary>
    /// Gold is stored as text. The small amount of 50 lets later checks tell ordinary play (below
    /// 1000) from a wrong payout.
    /// </summary>
    private const string GoodUser = """{"Gold":"50","Diamond":0,"LogicLevelId":0,"UiLevelId":1}""";

    /// <summary>
    /// Looked up at each use, because HostServices.Current is replaced when a test starts another
    /// host.
    /// </summary>
    private static RecordingDevicePlugin Device => (RecordingDevicePlugin)HostServices.Current.DevicePlugin!;

    private static MemoryClipboard Clipboard => (MemoryClipboard)HostServices.Current.Clipboard!;

    private static bool ImportFormOpen() => GameEntry.UI!.GetUIForm(UIFormId.ImportForm) is ImportForm;

    /// <summary>
    /// The map argument goes between the list's brackets as it is, so a caller can pass several
    /// records joined by commas.
    /// </summary>
    private static string Dig(string map, int highestWorker = 1) =>
        $$"""{"MaxWorkerLevelUnlocked":{{highestWorker}},"SelectedMapId":1,"Maps":[{{map}}]}""";

    /// <summary>
    /// The defaults make a record that is in range: floor 4, two workers bought and two workers of
    /// level 1. Naming one argument therefore spoils that value alone.
    /// </summary>
    private static string Map(int id = 1, int floor = 4, int levelOfMap = 0, int levelOfIncome = 0, int bought = 2, string players = """[{"Level":1},{"Level":1}]""") =>
        $$"""{"Id":{{id}},"LevelOfPlayerCount":{{bought}},"LevelOfMap":{{levelOfMap}},"LevelOfIncome":{{levelOfIncome}},"LevelOfMerge":0,"IncomeSecStr":"1","Floor":{{floor}},"Players":{{players}}}""";

    /// <summary>
    /// Builds the JSON list of a crew of one level: Workers(2) gives [{"Level":1},{"Level":1}], and
    /// a count of 0 gives an empty list.
    /// </summary>
    private static string Workers(int count, int level = 1)
    {
        var list = new StringBuilder("[");
        for (int i = 0; i < count; i++)
        {
            list.Append(i == 0 ? string.Empty : ",").Append("{\"Level\":").Append(level).Append('}');
        }

        return list.Append(']').ToString();
    }

    /// <summary>
    /// The columns are the case's name, the user record, the dig record and the words that must
    /// name the value. Those words stop before the upper limit where the message goes on to state
    /// one, so the rows do not depend on the configured number. A new row also needs an entry under
    /// the same name in s_mended, or the load test fails on the lookup.
    /// </summary>
    public static TheoryData<string, string, string, string> OutOfRange => new()
    {
        { "gold below 0", """{"Gold":"-1000000"}""", Dig(Map()), "the gold -1000000 is below 0" },
        { "a floor below 0", GoodUser, Dig(Map(floor: -5)), "map 1: the floor -5 is outside 0 to" },
        { "a floor no dig reaches", GoodUser, Dig(Map(floor: 1_000_000_000)), "map 1: the floor 1000000000 is outside 0 to" },
        { "a map level beyond the map's", GoodUser, Dig(Map(levelOfMap: 1_000_000_000)), "map 1: the map level 1000000000 is outside 0 to" },
        { "a map level below 0", GoodUser, Dig(Map(levelOfMap: -1)), "map 1: the map level -1 is outside 0 to" },
        { "an income level below 0", GoodUser, Dig(Map(levelOfIncome: -1)), "map 1: the income level -1 is outside 0 to" },
        { "workers bought below 0", GoodUser, Dig(Map(bought: -1)), "map 1: the workers bought -1 is outside 0 to" },
        { "a worker level beyond the map's", GoodUser, Dig(Map(players: """[{"Level":1000000000},{"Level":1}]""")), "map 1: a worker's level 1000000000 is outside 1 to" },
        { "a worker level below the map's", GoodUser, Dig(Map(players: """[{"Level":-1},{"Level":1}]""")), "map 1: a worker's level -1 is outside 1 to" },
        { "a crew larger than the pit holds", GoodUser, Dig(Map(levelOfMap: 2, players: Workers(10_000))), "map 1: 10000 workers are more than the" },
        { "a highest worker level of no worker", GoodUser, Dig(Map(), highestWorker: 999), "the highest worker level 999 is outside 0 to" },
        { "a map of no pit", GoodUser, Dig(Map() + "," + Map(id: 99)), "map 99 is not a map of this game" },
    };

    // What each value of the table is mended to at load.
    private static readonly Dictionary<string, Func<UserData, SettingDataDig, bool>> s_mended = new()
    {
        ["gold below 0"] = (u, _) => DecimalText.ReadOrZero(u.Gold) is >= 0m and < 1000m,
        ["a floor below 0"] = (_, d) => d.Maps[0].Floor is >= 0 and < 100,
        ["a floor no dig reaches"] = (_, d) => d.Maps[0].Floor == ProgressRanges.MaxFloor,
        ["a map level beyond the map's"] = (_, d) => d.Maps[0].LevelOfMap > 0 && d.Maps[0].LevelOfMap < 100,
        ["a map level below 0"] = (_, d) => d.Maps[0].LevelOfMap == 0,
        ["an income level below 0"] = (_, d) => d.Maps[0].LevelOfIncome == 0,
        ["workers bought below 0"] = (_, d) => d.Maps[0].LevelOfPlayerCount == 0,
        ["a worker level beyond the map's"] = (_, d) => d.Maps[0].Players[0].Level < 100,
        ["a worker level below the map's"] = (_, d) => d.Maps[0].Players[0].Level == 1,
        ["a crew larger than the pit holds"] = (_, d) => d.Maps[0].Players.Count < 100,
        ["a highest worker level of no worker"] = (_, d) => d.MaxWorkerLevelUnlocked < 999,
        ["a map of no pit"] = (_, d) => d.Maps.Count == 2,
    };

    /// <summary>
    /// Wraps both records in a settings document. The extra text follows the last entry directly,
    /// so it has to begin with a comma; null adds nothing.
    /// </summary>
    private static byte[] Document(string user, string dig, string? more = null) => Encoding.UTF8.GetBytes(
        $$$"""{"Format":1,"Settings":{"{{{Constant.Setting.UserData}}}":{"Type":"Object","Value":{{{user}}}},"{{{SettingDig.SettingKey}}}":{"Type":"Object","Value":{{{dig}}}}{{{more}}}}}""");

    // A session on a host whose clipboard holds that text, which restarts by calling restart; none can not restart.
    private static LauncherHost Playing(string? clipboard, Action? restart = null)
    {
        var host = new LauncherHost(new HostServices { Clipboard = new MemoryClipboard { Text = clipboard }, Restart = restart });
        Assert.True(host.StepUntil(() => host.IsPlaying));
        host.Engine.StepFor(1f);
        return host;
    }

    /// <summary>
    /// Opens the settings form, waits until it is there and submits its import button as a click
    /// would. The steps afterwards leave time for the import form to open or the refusal to be
    /// told, so callers can check either result straight away.
    /// </summary>
    private static void PressImport(LauncherHost host)
    {
        GameEntry.UI!.OpenUIForm(UIFormId.SettingForm);
        Assert.True(host.StepUntil(() => GameEntry.UI!.GetUIForm(UIFormId.SettingForm) is SettingForm, 120));
        GameEntry.UI!.GetUIForm(UIFormId.SettingForm)!.Transform.FindDescendant("ImportBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        host.Step(30);
    }

    /// <summary>
    /// Needs the import form to be open; without it the lookup throws instead of returning an empty
    /// text.
    /// </summary>
    private static string FormText(string name) =>
        GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!.Transform.FindDescendant(name)!.GameObject.GetComponent<UIText>()!.Text;

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_code_with_a_value_out_of_range_is_refused_naming_the_value_and_changes_nothing(string _, string user, string dig, string named)
    {
        using LauncherHost host = Playing(SaveCode.Encode(Document(user, dig)));
        // Taken before the import, so the comparison at the end shows that the refusal left this
        // machine's own record as it was.
        string ownDig = SavedRecords.StoredText(host.Setting, SettingDig.SettingKey);
        PressImport(host);

        string told = Device.Toasts[^1].Message;
        // Formatting the message with an empty detail gives its fixed beginning in the current
        // language, so the test does not repeat the wording. The detail that follows is checked on
        // the next line.
        Assert.StartsWith(GameEntry.Localization!.GetString("Transfer_OutOfRange", string.Empty), told, StringComparison.Ordinal);
        Assert.Contains(named, told, StringComparison.Ordinal);
        Assert.False(ImportFormOpen());
        // An accepted import waits in this file for the next start, so its absence means that
        // nothing is left to arrive later.
        Assert.False(File.Exists(Path.Combine(host.DataPath, "settings.import.json")));
        Assert.Equal(ownDig, SavedRecords.StoredText(host.Setting, SettingDig.SettingKey));
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_settings_file_edited_out_of_range_is_mended_at_load_with_a_warning_and_the_game_plays(string value, string user, string dig, string named)
    {
        using var host = new LauncherHost();
        // Both records are put in before the first step, so the game's own load is what meets the
        // bad values.
        host.Setting.SetObject(Constant.Setting.UserData, JsonDocument.Parse(user).RootElement);
        host.Setting.SetObject(SettingDig.SettingKey, JsonDocument.Parse(dig).RootElement);
        Assert.True(host.StepUntil(() => host.IsPlaying), "the game did not get to play");
        host.Engine.StepFor(3f);

        Assert.True(host.Log.Contains(LogLevel.Warning, named), $"no warning names '{named}'");
        // Mending is a warning by design of these checks: an error in the log fails the case even
        // when the value was put right.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        // The mended values are read after three seconds of play, which is why several are checked
        // as ranges: gold may have been earned and floors dug since the load. The floor no dig
        // reaches must stand exactly at ProgressRanges.MaxFloor, and with the map of no pit the
        // list must still count two maps.
        Assert.True(s_mended[value](GameEntry.User!.Data, SettingDig.Instance.Data), "the value was not mended");
        Assert.True(GameEntry.User.GetGold() >= 0m);
        // Whatever was wrong with the crew, the pit must be left with at least one worker.
        Assert.NotEmpty(((ZoneDig)World.Instance.Zones[0]).CurrentMap!.Setting.Players);
    }

    [Fact]
    public void A_code_whose_lists_are_null_is_read_as_the_store_reads_them_empty_and_offered()
    {
        // Holds two kinds of null: a map without a list of players, and a list entry that is
        // itself null. The entry is not counted, so the offer reads 1 pit and 7 floors.
        string dig = """{"MaxWorkerLevelUnlocked":0,"SelectedMapId":1,"Maps":[{"Id":1,"Floor":7,"Players":null},null]}""";
        using LauncherHost host = Playing(SaveCode.Encode(Document(GoodUser, dig)));
        PressImport(host);
        Assert.True(ImportFormOpen(), "a code with null lists was not offered");
        Assert.Equal("1 pit · 7 floors · best worker level 0", FormText("OfferProgress"));
        // The first offer is closed before the second import; otherwise the later check could be
        // met by the form still open from before.
        GameEntry.UI!.CloseUIForm(GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!);

        host.Step(30);
        // The same session reads the new text, as the clipboard is read when the button is
        // pressed.
        Clipboard.Text = SaveCode.Encode(Document(GoodUser, """{"Maps":null}"""));
        PressImport(host);
        Assert.True(ImportFormOpen(), "a code without maps was not offered");
        Assert.Equal("0 pits · 0 floors · best worker level 0", FormText("OfferProgress"));
    }

    /// <summary>
    /// The rows give the dig record first and the user record second, the reverse of the table
    /// above. Each puts a wrong kind of JSON value in place of a list or an object. The code around
    /// it is whole and its checksum holds, so the refusal comes from reading the records.
    /// </summary>
    [Theory]
    [InlineData("""{"Maps":"lots"}""", GoodUser)]
    [InlineData("""{"Maps":[{"Id":1,"Players":7}]}""", GoodUser)]
    [InlineData("""{"Maps":[]}""", "null")]
    [InlineData("""{"Maps":[]}""", "\"rich\"")]
    public void A_code_whose_records_do_not_read_is_refused_as_damaged(string dig, string user)
    {
        using LauncherHost host = Playing(SaveCode.Encode(Document(user, dig)));
        PressImport(host);
        Assert.Equal(GameEntry.Localization!.GetString("Transfer_Damaged"), Device.Toasts[^1].Message);
        Assert.False(ImportFormOpen());
    }

    [Fact]
    public void A_code_carrying_an_away_stamp_and_offer_imports_without_them_and_pays_nothing_for_time_away()
    {
        // Eight hours are 28800 seconds, and at 1000000 a second that makes the 28800000000 the
        // offer below claims.
        string stamp = AwayEarnings.Stamp(DateTime.UtcNow.AddHours(-8));
        string more = $$$""","{{{Constant.Player.LastSeen}}}":{"Type":"Object","Value":{"Utc":"{{{stamp}}}","DiggingMapIds":[1],"IncomeSecStr":"1000000"}},"{{{Constant.Player.AwayOffer}}}":{"Type":"Object","Value":{"AmountStr":"28800000000","AwaySeconds":28800,"FromUtc":"{{{stamp}}}"}}""";
        // The restart callback does nothing but has to be there for the session to count as able
        // to restart; the test itself then calls Restart on the host.
        LauncherHost host = Playing(SaveCode.Encode(Document(GoodUser, Dig(Map()), more)), static () => { });
        PressImport(host);
        Assert.True(ImportFormOpen());
        GameEntry.UI!.GetUIForm(UIFormId.ImportForm)!.Transform.FindDescendant("ConfirmBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();

        using LauncherHost again = host.Restart();
        Assert.True(again.Setting.WasImported);
        // Checked before the new session plays, since play can write an away stamp of its own.
        Assert.False(again.Setting.HasSetting(Constant.Player.LastSeen), "the code's away stamp came along");
        Assert.False(again.Setting.HasSetting(Constant.Player.AwayOffer), "the code's away offer came along");
        Assert.True(again.StepUntil(() => again.IsPlaying));
        again.Engine.StepFor(2f);
        Assert.False(GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm) is WelcomeBackForm, "an import paid earnings while away");
        // The code brings 50 gold and a few seconds of play add little, whereas either away record
        // would have paid billions.
        Assert.True(GameEntry.User!.GetGold() < 1000m);
    }
}
