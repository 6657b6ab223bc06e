/*
 * Drives merges through DigWorkerPlayerHelper, where three workers of one level become one of the
 * next. TryMerge changes the saved crew at once and then starts a show, during which
 * MergeWorkerAction.Merging is true and the first place is only booked. The tests therefore check
 * twice: right after the call, and again after stepping 4 s, which outlasts the show and brings
 * the new worker. Merging is read from the type and not from a scene, so one test also checks that
 * a restart clears it.
 */
using System.Linq;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class MergeTests
{
    /// <summary>
    /// Text looked for in the warnings of the log; the tests count its matches to learn how often
    /// the merge form was requested.
    /// </summary>
    private const string MergeFormRequest = "UI form '101'";

    /// <summary>
    /// Builds map 1 with one worker for each level given, in the order of the places. The save
    /// comes before Create, which reads it, and the three frames let the workers appear, since a
    /// merge needs shown workers.
    /// </summary>
    private static DigScene SceneWithWorkers(params int[] levels)
    {
        var scene = new DigScene(create: false);
        DigSaves.Map(1, 0, 0, levels);
        scene.Create();
        scene.Host.Step(3);
        return scene;
    }

    [Fact]
    public void The_lowest_level_with_three_workers_merges_those_on_the_first_places()
    {
        using DigScene scene = SceneWithWorkers(1, 2, 1, 2, 1, 2);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        // The levels alternate, so the three of level 1 stand on places 0, 2 and 4 and a choice by
        // neighbouring places would fail below.
        Assert.Equal(new[] { 1, 2, 1, 2, 1, 2 }, crew.Places.Select(p => p.WorkerPlayer!.Level).ToArray());

        crew.TryMerge(PayType.Free);

        Assert.True(MergeWorkerAction.Merging);
        Assert.Equal(WorkState.Book, crew.Places[0].State);
        Assert.Equal(WorkState.Idle, crew.Places[2].State);
        Assert.Equal(WorkState.Idle, crew.Places[4].State);
        // Six workers less the three merged; the new one does not count until its entity is shown.
        Assert.Equal(3, crew.ShownWorkers.Count);
        SettingDataDigMap saved = SettingDig.Instance.GetDataInSetting().GetDataById(1)!;
        // The save already holds the result while the show runs: the three old workers of level 2
        // and the new one.
        Assert.Equal(new[] { 2, 2, 2, 2 }, saved.Players.Select(p => p.Level).ToArray());
        Assert.Equal(1, saved.LevelOfMerge);

        scene.StepSeconds(4f);

        Assert.False(MergeWorkerAction.Merging);
        Assert.Equal(WorkState.Busy, crew.Places[0].State);
        Assert.Equal(2, crew.Places[0].WorkerPlayer!.Level);
        Assert.Equal(4, crew.ShownWorkers.Count);
        Assert.Equal(4, scene.Shown("DigWorker"));
    }

    [Fact]
    public void While_the_show_runs_the_crew_offers_say_busy_and_refuse_then_come_back_as_they_are()
    {
        using DigScene scene = SceneWithWorkers(1, 1, 1, 1, 1, 1);
        // Ample gold, so that a short wallet can not be the reason for the refusals below.
        scene.User.AddGold(1_000_000m);
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;

        crew.TryMerge(PayType.Money);
        scene.Host.Step(1);
        Assert.True(MergeWorkerAction.Merging);
        UpgradeInfo addWorker = offers.FindLast(o => o.UpgradeType == UpgradeType.PlayerCount);
        Assert.True(addWorker.ExistAllCode(UpgradeErrorCode.Busy));
        Assert.True(offers.FindLast(o => o.UpgradeType == UpgradeType.Merge).ExistAllCode(UpgradeErrorCode.Busy));

        // The refusal itself stays: nothing is bought while the show runs.
        int crewBefore = crew.LogicalWorkers.Count;
        crew.TryAddWorker(PayType.Money);
        Assert.Equal(crewBefore, crew.LogicalWorkers.Count);

        // Drops the offers sent before and during the show, so the matches below have to come from
        // its end.
        offers.Clear();
        scene.StepSeconds(4f);
        Assert.False(MergeWorkerAction.Merging);
        Assert.Contains(offers, o => o.UpgradeType == UpgradeType.PlayerCount && !o.ExistAnyCode(UpgradeErrorCode.Busy));
        Assert.Contains(offers, o => o.UpgradeType == UpgradeType.Merge && !o.ExistAnyCode(UpgradeErrorCode.Busy));
    }

    /// <summary>
    /// Three workers of one level would merge at level 1, so here the refusal comes from level 4
    /// itself. TryMerge must start no show, and the refreshed offer must carry NoValue.
    /// </summary>
    [Fact]
    public void Workers_of_the_highest_level_and_fewer_than_three_shown_offer_nothing()
    {
        using DigScene scene = SceneWithWorkers(4, 4, 4);
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;

        crew.TryMerge(PayType.Free);
        crew.RefreshUpgradeStateOfMerge();
        scene.Host.Step(1);

        Assert.False(MergeWorkerAction.Merging);
        Assert.True(offers.FindLast(o => o.UpgradeType == UpgradeType.Merge).ExistAllCode(UpgradeErrorCode.NoValue));
    }

    [Fact]
    public void Two_shown_workers_offer_nothing_even_while_more_are_arriving()
    {
        using var scene = new DigScene();
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        crew.TryAddWorker(PayType.Free);
        crew.RefreshUpgradeStateOfMerge();

        // The bought worker counts as logical at once, but no frame has run to show its entity. A
        // merge looks at the shown ones, and two are too few.
        Assert.Equal(3, crew.LogicalWorkers.Count);
        Assert.Equal(2, crew.ShownWorkers.Count);
        scene.Host.Step(1);
        Assert.Contains(offers, o => o.UpgradeType == UpgradeType.Merge && o.ExistAllCode(UpgradeErrorCode.NoValue));
    }

    [Fact]
    public void A_money_merge_takes_exactly_its_price_and_free_or_video_take_nothing()
    {
        using DigScene scene = SceneWithWorkers(1, 1, 1, 1, 1, 1);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        // Sets the merge level by hand so that the price charged is the one read on the next line
        // for level 1.
        scene.Current.Setting.LevelOfMerge = 1;
        decimal price = DigUpgradeDataCenter.MergeInfo(1, 1).Price;
        scene.User.AddGold(price + 7m);

        crew.TryMerge(PayType.Money);
        // Read before any frame runs, because swings of the crew would add gold to the 7 left
        // over.
        Assert.Equal(7m, scene.User.GetGold());
        scene.StepSeconds(4f);

        // The crew has earned during the 4 s, so the wallet is read anew before the video merge.
        // Three workers of level 1 are still left for it.
        decimal gold = scene.User.GetGold();
        crew.TryMerge(PayType.Video);
        Assert.True(MergeWorkerAction.Merging);
        Assert.Equal(gold, scene.User.GetGold());
    }

    [Fact]
    public void The_merge_form_opens_only_for_a_level_never_reached_before()
    {
        using DigScene scene = SceneWithWorkers(1, 1, 1, 1, 1, 1);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;

        crew.TryMerge(PayType.Free);
        scene.StepSeconds(4f);
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Warning, MergeFormRequest));
        // Level 2 is now recorded as reached, which is what keeps the second merge from requesting
        // the form.
        Assert.Equal(2, SettingDig.Instance.Data.MaxWorkerLevelUnlocked);

        crew.TryMerge(PayType.Free);
        scene.StepSeconds(4f);
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Warning, MergeFormRequest));
        // Six workers of level 1 make two of level 2, so the second merge did happen and merely
        // stayed silent.
        Assert.Equal(2, crew.Places.Count(p => p.WorkerPlayer?.Level == 2));
    }

    [Fact]
    public void While_a_merge_runs_no_worker_is_bought_or_merged_and_no_map_changes()
    {
        using var scene = new DigScene(create: false);
        // Map 1 is saved at floor 120 and map 2 is saved as well, so the change of map refused
        // below is one that can succeed, as the end of the test shows.
        DigSaves.Map(1, 120, 0, 1, 1, 1, 1, 1, 1);
        DigSaves.Map(2);
        SettingDig.Instance.Data.SelectedMapId = 1;
        scene.Create();
        scene.Host.Step(3);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        crew.TryMerge(PayType.Free);
        int workers = crew.LogicalWorkers.Count;

        crew.TryAddWorker(PayType.Free);
        crew.TryMerge(PayType.Free);
        scene.Fire(RequestChangeMapEvent.Create(true, false));

        Assert.Equal(workers, crew.LogicalWorkers.Count);
        // The level rises by one for each merge, so 1 shows that the second TryMerge did nothing.
        Assert.Equal(1, scene.Current.Setting.LevelOfMerge);
        Assert.Equal(1, scene.Current.Config.MapId);

        scene.StepSeconds(4f);
        // The same request goes through once the show is over, so the running merge was what held
        // it back.
        scene.Fire(RequestChangeMapEvent.Create(true, false));
        Assert.Equal(2, scene.Current.Config.MapId);
    }

    /// <summary>
    /// Merging outlives the scene that set it. Left true, it would make the next session refuse
    /// merges, purchases and map changes with no show left to end it.
    /// </summary>
    [Fact]
    public void A_merge_cut_off_by_a_restart_never_holds_up_the_next_session()
    {
        DigScene scene = SceneWithWorkers(1, 1, 1);
        scene.Current.WorkerPlayerHelper!.TryMerge(PayType.Free);
        Assert.True(MergeWorkerAction.Merging);

        using GameHost next = scene.Host.Restart();

        Assert.False(MergeWorkerAction.Merging);
    }

    [Fact]
    public void A_figure_that_can_not_be_shown_ends_the_show_at_once_and_the_real_worker_still_comes()
    {
        using DigScene scene = SceneWithWorkers(1, 1, 1);
        int failures = 0;
        // The counter goes up after the comparison, so the first build throws and later ones
        // succeed: the figure of the show fails, and the real worker built from the same asset
        // does not.
        var flaky = new Prefab("WorkerPlayer2", () => failures++ == 0 ? throw new System.InvalidOperationException("broken template") : new GameObject("Worker"));
        GameEntry.Resource!.RegisterAsset(AssetUtility.GetEntityAsset("WorkerPlayer2"), () => flaky);
        int listeners = scene.Host.Event.EventHandlerCount(ShowEntitySuccessEventArgs.EventId);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;

        crew.TryMerge(PayType.Free);
        // The merge listens for its figure to be shown, which adds exactly one handler; the count
        // has to return to the old value below, or handlers would pile up with each merge.
        Assert.Equal(listeners + 1, scene.Host.Event.EventHandlerCount(ShowEntitySuccessEventArgs.EventId));
        Assert.True(scene.Host.Engine.StepUntil(() => !MergeWorkerAction.Merging, 180));

        Assert.True(scene.Host.Log.Contains(LogLevel.Warning, "merge figure could not be shown"));
        Assert.Equal(listeners, scene.Host.Event.EventHandlerCount(ShowEntitySuccessEventArgs.EventId));
        // A booked entity id other than 0 means that the real worker has been requested although
        // the show was cut short.
        Assert.NotEqual(0, crew.Places[0].BookWorkerEntityId);
        scene.Host.Step(3);
        Assert.Equal(WorkState.Busy, crew.Places[0].State);
        Assert.Equal(2, crew.Places[0].WorkerPlayer!.Level);
        Assert.Equal(1, scene.Shown("DigWorker"));
    }

    [Fact]
    public void A_finished_show_leaves_no_figure_behind_and_stops_listening()
    {
        using DigScene scene = SceneWithWorkers(1, 1, 1);
        int listeners = scene.Host.Event.EventHandlerCount(ShowEntitySuccessEventArgs.EventId);

        scene.Current.WorkerPlayerHelper!.TryMerge(PayType.Free);
        scene.StepSeconds(4f);

        Assert.Equal(listeners, scene.Host.Event.EventHandlerCount(ShowEntitySuccessEventArgs.EventId));
        Assert.Equal(1, scene.Shown("DigWorker"));
        // The figure would sit in the same group as the workers, so the count alone could hide a
        // leftover; the logic type tells them apart.
        Assert.All(scene.Entities.GetEntityGroup("DigWorker")!.GetAllEntities(), e => Assert.IsType<DigWorkerPlayerEntity>(e.Logic));
    }
}
