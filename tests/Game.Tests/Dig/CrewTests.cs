/*
 * Tests a digging crew: who joins it, when its clock reports a swing and a hit, and what adding
 * workers costs. Clock tests build a crew alone on hand-made stands with a recording owner and
 * drive it through Update; the others use the crew of a created world and drive it through the
 * host. In both, workers are shown only after the host has stepped some frames, which is why tests
 * step before they look at them. The clock tests set DigAnimLength to 1, so seconds passed to
 * Update equal fractions of a cycle.
 */
using System.Linq;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class CrewTests
{
    /// <summary>
    /// The crew works on the given record directly, so a test can read the workers it adds from the
    /// setting. The owner is attached after construction and receives the reports of later updates.
    /// </summary>
    private static (DigWorkerPlayerHelper Crew, CrewClockOwner Owner) StandaloneCrew(DigScene scene, SettingDataDigMap setting, int stands = 6)
    {
        var root = new GameObject("Stands");
        var transforms = new Transform[stands];
        for (int i = 0; i < stands; i++)
        {
            transforms[i] = GameObject.Create($"Index{i}", root.Transform).Transform;
            // Each stand gets its own x, so a worker's position tells which stand it took.
            transforms[i].LocalPosition = new System.Numerics.Vector3(i, 0f, 0f);
        }

        var crew = new DigWorkerPlayerHelper(scene.Config.Maps[0], setting, transforms);
        var owner = new CrewClockOwner();
        crew.Delegate = owner;
        return (crew, owner);
    }

    [Fact]
    public void An_empty_record_gets_the_free_workers_of_the_lowest_level()
    {
        using var scene = new DigScene(create: false);
        var setting = new SettingDataDigMap { Id = 1 };
        (DigWorkerPlayerHelper crew, _) = StandaloneCrew(scene, setting);
        scene.Host.Step(3);

        Assert.Equal(new[] { 1, 1 }, setting.Players.Select(p => p.Level).ToArray());
        Assert.Equal(2, crew.ShownWorkers.Count);
        Assert.Equal(2, scene.Shown("DigWorker"));
        // The crew filled the record in memory only; nothing has reached the stored settings.
        Assert.False(scene.Host.Setting.HasSetting(SettingDig.SettingKey));
    }

    [Fact]
    public void The_clock_reports_the_wield_at_four_tenths_and_the_dig_at_six_tenths_once_per_cycle()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.DigAnimLength = 1f;
        (DigWorkerPlayerHelper crew, CrewClockOwner owner) = StandaloneCrew(scene, new SettingDataDigMap { Id = 1 });
        scene.Host.Step(3);

        // The owner's Tick is the loop counter itself, so each report carries the number of the
        // update that caused it. At 0.1 per update the clock reaches 0.4 on tick 4 and 0.6 on tick
        // 6, restarts on tick 10, and reaches the same marks on ticks 14 and 16.
        for (owner.Tick = 1; owner.Tick <= 30; owner.Tick++)
        {
            crew.Update(0.1f);
        }

        Assert.Equal(new[] { 4, 14, 24 }, owner.Reports.Where(r => r.Moment == "wield").Select(r => r.Tick).ToArray());
        Assert.Equal(new[] { 6, 16, 26 }, owner.Reports.Where(r => r.Moment == "dig").Select(r => r.Tick).ToArray());
        // The reported power is the sum for the crew, 2 for its two starting workers, not one
        // report per worker.
        Assert.All(owner.Reports, r => Assert.Equal(2d, r.Power));
        Assert.Equal(2d, crew.TotalPower);
    }

    [Fact]
    public void One_long_frame_reports_the_wield_and_then_the_dig()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.DigAnimLength = 1f;
        (DigWorkerPlayerHelper crew, CrewClockOwner owner) = StandaloneCrew(scene, new SettingDataDigMap { Id = 1 });
        scene.Host.Step(3);

        // A single step of 0.7 passes both marks, 0.4 and 0.6, so both reports must come from this
        // one call and in that order.
        crew.Update(0.7f);

        Assert.Equal(new[] { "wield", "dig" }, owner.Reports.Select(r => r.Moment).ToArray());
        var worker = crew.ShownWorkers[0];
        Assert.Equal(0.7f, worker.WorkerAnimator!.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
        // The animator's own speed is zero: the crew's clock places the animation at 0.7, which
        // keeps the picture and the reports on the same time.
        Assert.Equal(0f, worker.WorkerAnimator.Speed);
    }

    [Fact]
    public void A_frame_past_the_end_of_the_cycle_restarts_it_and_drops_its_dig()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.DigAnimLength = 1f;
        (DigWorkerPlayerHelper crew, CrewClockOwner owner) = StandaloneCrew(scene, new SettingDataDigMap { Id = 1 });
        scene.Host.Step(3);

        crew.Update(0.5f);
        // The clock stood at 0.5, after the wield but before the dig. Adding 0.6 gives 1.1, past
        // the end of the cycle, so it restarts and the mark at 0.6 is never reported.
        crew.Update(0.6f);

        Assert.Equal(new[] { "wield" }, owner.Reports.Select(r => r.Moment).ToArray());
    }

    [Fact]
    public void The_clock_stands_still_while_the_platform_falls_and_before_any_worker_is_shown()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.DigAnimLength = 1f;
        (DigWorkerPlayerHelper crew, CrewClockOwner owner) = StandaloneCrew(scene, new SettingDataDigMap { Id = 1 });
        // No host frame has run yet, so no worker is shown. The step is long enough to pass both
        // marks if the clock were running.
        crew.Update(0.7f);
        Assert.Empty(owner.Reports);
        Assert.Equal(0d, crew.TotalPower);

        scene.Host.Step(3);
        crew.Update(0.3f);
        owner.CanDig = false;
        // With digging refused the clock must stay at 0.3, while the crew keeps its power of 2.
        crew.Update(0.7f);

        Assert.Empty(owner.Reports);
        Assert.Equal(2d, crew.TotalPower);
        Assert.Equal(0.3f, crew.ShownWorkers[0].WorkerAnimator!.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void A_worker_that_arrives_while_a_place_is_booked_for_another_takes_the_first_idle_place()
    {
        using var scene = new DigScene(create: false);
        (DigWorkerPlayerHelper crew, _) = StandaloneCrew(scene, new SettingDataDigMap { Id = 1 });
        // Booked before the workers arrive, under an id that neither of them has. The two starting
        // workers must therefore leave place 0 alone and take 1 and 2.
        crew.Places[0].Book(-987654);
        scene.Host.Step(3);

        Assert.Equal(WorkState.Book, crew.Places[0].State);
        Assert.Null(crew.Places[0].WorkerPlayer);
        Assert.Equal(WorkState.Busy, crew.Places[1].State);
        Assert.Equal(WorkState.Busy, crew.Places[2].State);
        Assert.Equal(crew.Places[1].Position, crew.Places[1].WorkerPlayer!.CachedTransform.Position);
    }

    /// <summary>
    /// Traces the crew size: two at the start, three after the first purchase, still three when the
    /// gold is gone, then six through one video and two free additions. The seventh is refused even
    /// though it is free.
    /// </summary>
    [Fact]
    public void A_full_crew_is_capped_and_a_short_wallet_is_refused_only_for_money()
    {
        using var scene = new DigScene();
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        crew.TryAddWorker(PayType.Money);
        scene.User.TakeGold(scene.User.GetGold());
        crew.RefreshUpgradeStateOfPlayer();
        scene.Host.Step(1);
        UpgradeInfo shortOffer = offers.FindLast(o => o.UpgradeType == UpgradeType.PlayerCount);
        // The whole code is compared, so an additional reason such as Max would fail here.
        Assert.Equal(UpgradeErrorCode.NoMoney | UpgradeErrorCode.None, shortOffer.Code);

        crew.TryAddWorker(PayType.Money);
        Assert.Equal(3, crew.LogicalWorkers.Count);
        crew.TryAddWorker(PayType.Video);
        crew.TryAddWorker(PayType.Free);
        crew.TryAddWorker(PayType.Free);
        Assert.Equal(6, crew.LogicalWorkers.Count);
        crew.TryAddWorker(PayType.Free);
        Assert.Equal(6, crew.LogicalWorkers.Count);
        Assert.Equal(6, scene.Current.Setting.Players.Count);
        scene.Host.Step(3);
        Assert.True(offers.FindLast(o => o.UpgradeType == UpgradeType.PlayerCount).ExistAllCode(UpgradeErrorCode.Max));
        Assert.Equal(6, scene.Shown("DigWorker"));
    }

    [Fact]
    public void A_bought_worker_costs_exactly_its_price_and_is_saved()
    {
        using var scene = new DigScene();
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        // This purchase is only preparation. Gold is read after it, so the difference below covers
        // the second purchase alone.
        crew.TryAddWorker(PayType.Money);
        scene.User.AddGold(1000m);
        decimal before = scene.User.GetGold();
        decimal price = DigUpgradeDataCenter.WorkerInfo(1, 1).Price;

        crew.TryAddWorker(PayType.Money);

        Assert.Equal(26m, price);
        Assert.Equal(before - price, scene.User.GetGold());
        SettingDataDigMap saved = SettingDig.Instance.GetDataInSetting().GetDataById(1)!;
        Assert.Equal(2, saved.LevelOfPlayerCount);
        // Two starting workers plus two bought ones.
        Assert.Equal(4, saved.Players.Count);
    }

    [Fact]
    public void Workers_beyond_the_stands_wait_off_the_platform_and_come_back_when_stands_are_added()
    {
        using var scene = new DigScene(create: false);
        // Eight workers of level 1 on a map of level 0, whose test platform has six stands. The
        // record has to be written before Create, which builds the world from it.
        DigSaves.Map(1, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1);
        scene.Create();
        scene.Host.Step(3);
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;

        Assert.True(scene.Host.Log.Contains(LogLevel.Error, DigWorkerPlayerHelper.WorkerDataError));
        Assert.Equal(6, crew.ShownWorkers.Count);
        Assert.Equal(2, crew.WaitingWorkerLevels.Count);
        Assert.Equal(6, scene.Shown("DigWorker"));
        // Six distinct positions show that no two workers share a stand.
        Assert.Equal(6, crew.ShownWorkers.Select(w => w.CachedTransform.Position).Distinct().Count());
        // The two waiting workers still count as crew and stay in the save, so nothing the player
        // owns is lost.
        Assert.Equal(8, crew.LogicalWorkers.Count);
        Assert.Equal(8, scene.Current.Setting.Players.Count);

        // The next platform level has nine stands, enough for all eight.
        scene.Current.MapHelper!.TryAddMapLevel(PayType.Free);
        scene.Host.Step(3);

        Assert.Empty(crew.WaitingWorkerLevels);
        Assert.Equal(8, crew.ShownWorkers.Count);
        Assert.Equal(8, scene.Shown("DigWorker"));
        Assert.Equal(8, crew.ShownWorkers.Select(w => w.CachedTransform.Position).Distinct().Count());
    }
}
