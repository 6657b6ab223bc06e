/*
 * Exercises the zone that owns the dig maps: opening and entering maps, the price of the next one,
 * the income list, game speed, and saves that do not match the configuration. Most tests write
 * save records first, adjust configuration if needed, and only then call Create, which builds the
 * zone from those records. Requests go in as fired events. Outcomes are read from recorded events,
 * from the current map and from the save, so recording has to start before the action whose
 * messages matter.
 */
using System.Collections.Generic;
using System.Linq;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class ZoneTests
{
    /// <summary>
    /// Copies the fields out of each event while it is being raised and adds them to a list that
    /// keeps growing. Only events after this call are caught, so the point of the call decides
    /// which messages a test sees.
    /// </summary>
    private static List<(bool IsNext, bool ShowPrevious, UpgradeInfo Info, int MapId)> MapStates(DigScene scene) =>
        scene.Record(MapChangedEvent.EventId, e =>
        {
            var m = (MapChangedEvent)e;
            return (m.IsNext, m.ShowPrevious, m.NextInfo, m.CurrentDigMap!.Config.MapId);
        });

    /// <summary>
    /// Leaves the scene uncreated, so a test can still change configuration or tuning before Create
    /// reads the save. The selected id need not be among the maps given; one test relies on that.
    /// </summary>
    private static DigScene WithMaps(int selected, params (int Id, int Floor)[] maps)
    {
        var scene = new DigScene(create: false);
        foreach ((int id, int floor) in maps)
        {
            DigSaves.Map(id, floor, 0, 1, 1);
        }

        SettingDig.Instance.Data.SelectedMapId = selected;
        return scene;
    }

    [Fact]
    public void An_empty_save_opens_the_first_map_and_offers_no_way_forward_or_back()
    {
        using var scene = new DigScene(create: false);
        // Recording starts before Create because the messages under test are sent while the scene
        // opens.
        var states = MapStates(scene);
        scene.Create();

        Assert.Equal(1, scene.Current.Config.MapId);
        Assert.Equal(1, scene.Save.SelectedMapId);
        var next = states.First(s => s.IsNext);
        Assert.Equal(UpgradeErrorCode.NoValue, next.Info.Code);
        // With NoValue the info carries the floor count that is still asked for, not a price.
        Assert.Equal(scene.Config.Maps[0].FloorToNext, next.Info.IntValue);
        Assert.All(states.Where(s => !s.IsNext), s => Assert.False(s.ShowPrevious));
    }

    /// <summary>
    /// At 49 floors the fixed fifty is missed although 30 would be enough. At 50 with 30 asked both
    /// conditions hold, at 50 with 100 asked the second fails and reports NoMoney, and 100 of 100
    /// is just enough.
    /// </summary>
    [Theory]
    [InlineData(49, 30, UpgradeErrorCode.NoValue)]
    [InlineData(50, 30, UpgradeErrorCode.Ready)]
    [InlineData(50, 100, UpgradeErrorCode.NoMoney)]
    [InlineData(100, 100, UpgradeErrorCode.Ready)]
    public void The_next_map_needs_fifty_floors_first_and_then_its_own_count(int floor, int toNext, UpgradeErrorCode code)
    {
        using DigScene scene = WithMaps(1, (1, floor));
        scene.Config.Maps[0].FloorToNext = toNext;
        scene.Create();
        var states = MapStates(scene);

        // The first flag picks the direction, forward when true. The second asks only what the
        // move would offer; false carries it out.
        scene.Fire(RequestChangeMapEvent.Create(true, true));

        UpgradeInfo info = states.Last(s => s.IsNext).Info;
        Assert.Equal(code, info.Code);
        // The floor count doubles as the price, so 50 floors with 100 asked still shows a price of
        // 100. Below fifty floors the price stays zero.
        Assert.Equal(code == UpgradeErrorCode.NoValue ? 0m : toNext, info.Price);
    }

    [Fact]
    public void The_last_map_offers_only_the_cap_and_a_move_does_nothing()
    {
        using var scene = new DigScene(create: false);
        int last = WorldConfig.Instance.ConfigDig.Maps[^1].MapId;
        // Each map is saved with more than 100 floors, so being the last map is what stops the
        // move, not a lack of progress.
        for (int id = 1; id <= last; id++)
        {
            DigSaves.Map(id, 100 + id, 0, 1, 1);
        }

        SettingDig.Instance.Data.SelectedMapId = last;
        scene.Create();
        var states = MapStates(scene);

        scene.Fire(RequestChangeMapEvent.Create(true, true));
        scene.Fire(RequestChangeMapEvent.Create(true, false));

        Assert.All(states, s => Assert.Equal(UpgradeErrorCode.Max, s.Info.Code));
        // Assert.All passes on an empty list, so this proves that the requests were answered.
        Assert.NotEmpty(states);
        Assert.Equal(last, scene.Current.Config.MapId);
    }

    [Fact]
    public void Opening_the_next_map_takes_its_floor_count_in_gold_and_an_open_one_is_entered_free()
    {
        using DigScene scene = WithMaps(1, (1, 120));
        scene.Tuning.DigAnimLength = 10_000f;
        scene.Config.Maps[0].FloorToNext = 100;
        scene.Create();
        scene.User.AddGold(1000m);
        string? design = null;
        KyGameAnalytics.Instance.On_OnDesignEvent += (name, _) => design = name;

        scene.Fire(RequestChangeMapEvent.Create(true, false));
        Assert.Equal(2, scene.Current.Config.MapId);
        Assert.Equal(2, scene.Zone.ActiveMaps.Count);
        // 1000 gold less the floor count of 100 leaves 900.
        Assert.Equal(900m, scene.User.GetGold());
        Assert.Equal("Dig_Level_Up:map2", design);

        scene.Fire(RequestChangeMapEvent.Create(false, false));
        Assert.Equal(1, scene.Current.Config.MapId);
        // Recording starts only now, so the messages of the two earlier moves are not in the list.
        var states = MapStates(scene);
        scene.Fire(RequestChangeMapEvent.Create(true, true));
        // None marks a map that is already open: there is nothing to buy, and Level holds the id
        // of the map ahead.
        Assert.Equal(UpgradeErrorCode.None, states.Last().Info.Code);
        Assert.Equal(2, states.Last().Info.Level);

        scene.Fire(RequestChangeMapEvent.Create(true, false));
        Assert.Equal(2, scene.Current.Config.MapId);
        Assert.Equal(900m, scene.User.GetGold());
        // Map 2 is current, yet the saved selection still names map 1: these moves do not write
        // it.
        Assert.Equal(1, scene.Save.SelectedMapId);
    }

    [Fact]
    public void Moving_back_from_the_second_of_three_lands_on_the_first_with_no_way_further_back()
    {
        using DigScene scene = WithMaps(2, (1, 120), (2, 160), (3, 10));
        scene.Create();
        var states = MapStates(scene);

        scene.Fire(RequestChangeMapEvent.Create(false, false));

        Assert.Equal(1, scene.Current.Config.MapId);
        // Map 1 has nothing before it, so the way back is closed, while map 2 is already open and
        // costs nothing to re-enter.
        Assert.False(states.First(s => !s.IsNext).ShowPrevious);
        Assert.Equal(UpgradeErrorCode.None, states.First(s => s.IsNext).Info.Code);
        Assert.Equal(new[] { 1, 2, 3 }, scene.Zone.ActiveMaps.Select(m => m.Config.MapId).ToArray());
    }

    [Fact]
    public void A_speed_up_and_its_end_restore_the_speed_and_a_lone_end_stops_at_zero()
    {
        using var scene = new DigScene();
        var baseComponent = GameEntry.Base!;

        // The amount is added on a start and taken off on an end: 1 + 1 = 2, then 2 - 1 = 1. The
        // last end would give 1 - 3 = -2 and is held at 0.
        scene.Fire(GameSpeedUpEvent.Create(true, 1f));
        Assert.Equal(2f, baseComponent.GameSpeed);
        scene.Fire(GameSpeedUpEvent.Create(false, 1f));
        Assert.Equal(1f, baseComponent.GameSpeed);
        scene.Fire(GameSpeedUpEvent.Create(false, 3f));
        Assert.Equal(0f, baseComponent.GameSpeed);
    }

    [Fact]
    public void The_income_list_comes_every_half_second_of_game_time_and_drops_the_excess()
    {
        using DigScene scene = WithMaps(2, (1, 0), (2, 0));
        scene.Save.Maps[0].IncomeSecStr = "4";
        scene.Save.Maps[1].IncomeSecStr = "7.5";
        scene.Create();
        // The copy keeps each list as it was when published, whatever happens to the event's own
        // list later.
        var lists = scene.Record(IncomeSecChangedEvent.EventId, e => ((IncomeSecChangedEvent)e).Infos!.ToArray());
        // Frames of 0.3 s do not divide half a second evenly, which makes the leftover visible.
        // Dropping it publishes at 0.6 s and restarts from zero, so every second frame: 2, 4, 6
        // and 8 of nine. Carrying it over would shorten some gaps to one frame.
        scene.Host.Engine.FrameSeconds = 0.3f;
        GameEntry.Base!.GameSpeed = 1f;
        int frames = 0;
        var published = new List<int>();
        // The handler reads the loop variable itself, so it notes the frame being stepped when the
        // list arrives.
        scene.Host.Event.Subscribe(IncomeSecChangedEvent.EventId, (_, _) => published.Add(frames));

        for (frames = 1; frames <= 9; frames++)
        {
            scene.Host.Step();
        }

        Assert.Equal(4, lists.Count);
        Assert.Equal(new[] { 2, 2, 2 }, published.Zip(published.Skip(1), (a, b) => b - a).ToArray());
        IncomeSecInfo[] last = lists[^1];
        Assert.Equal(new[] { 1, 2 }, last.Select(i => i.MapId).ToArray());
        // Each entry carries the id of the map being played beside its own, so both name map 2
        // here.
        Assert.All(last, i => Assert.Equal(2, i.CurrentMapId));
        Assert.Equal(4m, last[0].Income);
    }

    [Fact]
    public void A_selected_map_that_is_not_saved_falls_back_to_the_first_saved_map()
    {
        using DigScene scene = WithMaps(4, (2, 30), (3, 5));
        scene.Create();

        // Map 4 is not saved, so the first saved record wins, which is map 2 and not the first
        // configured map.
        Assert.Equal(2, scene.Current.Config.MapId);
        Assert.True(scene.Host.Log.Contains(LogLevel.Warning, "is not among the saved maps"));
        // The fallback map has to be entered like a selected one, enabled and with its worker
        // helper, not merely made current.
        Assert.True(scene.Current.IsEnable);
        Assert.NotNull(scene.Current.WorkerPlayerHelper);
    }

    [Fact]
    public void A_saved_map_without_configuration_stays_out_of_play_and_its_record_is_kept()
    {
        using DigScene scene = WithMaps(1, (1, 30), (77, 12));
        scene.Create();
        // Some seconds of play let the zone run and write; the record of map 77 has to outlast
        // that.
        scene.StepSeconds(5f);

        Assert.Equal(new[] { 1 }, scene.Zone.ActiveMaps.Select(m => m.Config.MapId).ToArray());
        Assert.True(scene.Host.Log.Contains(LogLevel.Warning, "Saved map 77 has no configuration"));
        SettingDataDigMap kept = SettingDig.Instance.GetDataInSetting().GetDataById(77)!;
        Assert.Equal(12, kept.Floor);
        Assert.Equal(2, kept.Players.Count);
    }
}
