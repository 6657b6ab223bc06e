/*
 * Covers the falling platform of DigMapHelper and the map level that the same helper raises. The
 * platform tests set PlayerRoot and its resting height by hand and then call Update with a chosen
 * time step, or step the whole host when the crew has to ride along. The level tests raise the map
 * by an event or by TryAddMapLevel and read the result from the setting, the wallet and the
 * recorded offers. Offers are sent as events, so some tests run a frame or two before they read
 * them.
 */
using System.Numerics;
using Xunit;

namespace KyGF.Tests;

public sealed class PlatformAndMapLevelTests
{
    [Fact]
    public void The_platform_falls_under_gravity_and_stops_exactly_on_its_resting_height()
    {
        using var scene = new DigScene();
        DigMapHelper helper = scene.Current.MapHelper!;
        Engine.Transform platform = helper.PlayerRoot!;
        Vector3 rest = helper.PlayerRootRestPosition;
        // The platform is lifted before the resting height is set again: a gap of 5 is left to the
        // fall, while one of 25 is closed at once, as a test below shows.
        platform.Position = rest + new Vector3(0f, 5f, 0f);
        helper.SetPlayerRootPosition(rest);

        helper.Update(0.1f);
        // The speed changes by 3 in 0.1 s, an acceleration of 30. The first step moves by the new
        // speed, 0.3, plus half the acceleration times the time squared, 0.15, which makes 0.45.
        Assert.Equal(rest.Y + 5f - 0.45f, platform.Position.Y, 4);
        Assert.Equal(-3f, helper.DownSpeed, 4);
        Assert.False(helper.IsGround);

        helper.Update(0.1f);
        // The second step moves 0.6 + 0.15 = 0.75, so the total is 1.2.
        Assert.Equal(rest.Y + 5f - 1.2f, platform.Position.Y, 4);
        Assert.Equal(-6f, helper.DownSpeed, 4);

        for (int i = 0; i < 10; i++)
        {
            // The next steps bring the total to 2.25, 3.6 and 5.25, so the third of these ten
            // passes the 5 units and has to stop at the rest height. The others check that the
            // platform stays there.
            helper.Update(0.1f);
        }

        // Compared without a tolerance: landing has to set the height itself and not leave a
        // rounding error.
        Assert.Equal(rest.Y, platform.Position.Y);
        Assert.Equal(0f, helper.DownSpeed);
        Assert.True(helper.IsGround);
    }

    [Fact]
    public void The_crew_rides_the_platform_down_on_its_stands_and_stays_on_them_at_rest()
    {
        using var scene = new DigScene();
        // The crew needs some frames to appear; without them the loop below would check empty
        // places only.
        scene.StepSeconds(1f);
        DigMapHelper helper = scene.Current.MapHelper!;
        DigWorkerPlayerHelper crew = scene.Current.WorkerPlayerHelper!;
        Assert.NotEmpty(crew.ShownWorkers);
        Engine.Transform[] stands = helper.GetPlayerPositionsOfLevel(scene.Current.Setting.LevelOfMap);
        helper.PlayerRoot!.Position = helper.PlayerRootRestPosition + new Vector3(0f, 4f, 0f);

        float previous = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            scene.Host.Step();
            float y = helper.PlayerRoot.Position.Y;
            // Equal heights are allowed, because the platform rests once it has landed; any upward
            // jerk fails.
            Assert.True(y <= previous);
            previous = y;
            for (int i = 0; i < crew.Places.Count; i++)
            {
                WorkerPlayerPlace place = crew.Places[i];
                // Places and workers are compared exactly in each frame, so a crew that followed
                // one frame late would fail during the fall.
                Assert.Equal(stands[i].Position, place.Position);
                if (place.WorkerPlayer is { } worker)
                {
                    Assert.Equal(place.Position, worker.CachedTransform.Position);
                }
            }
        }

        Assert.True(helper.IsGround);
    }

    [Fact]
    public void A_resting_height_twenty_five_units_below_is_reached_at_once()
    {
        using var scene = new DigScene();
        DigMapHelper helper = scene.Current.MapHelper!;
        Vector3 target = helper.PlayerRootRestPosition - new Vector3(0f, 25f, 0f);

        // No Update follows, so the call itself has to move the platform.
        helper.SetPlayerRootPosition(target);

        Assert.Equal(target, helper.PlayerRoot!.Position);
    }

    [Fact]
    public void A_platform_below_its_resting_height_is_lifted_onto_it()
    {
        using var scene = new DigScene();
        DigMapHelper helper = scene.Current.MapHelper!;
        Vector3 rest = helper.PlayerRootRestPosition;
        helper.PlayerRoot!.Position = rest - new Vector3(0f, 3f, 0f);

        // A single short step is enough to close a gap of 3 upwards: lifting is a jump and not a
        // movement.
        helper.Update(0.016f);

        Assert.Equal(rest.Y, helper.PlayerRoot.Position.Y);
        Assert.True(helper.IsGround);
    }

    [Fact]
    public void The_map_level_rises_to_the_last_level_and_then_offers_only_the_cap()
    {
        using var scene = new DigScene();
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info);
        scene.User.AddGold(1_000_000m);
        scene.Host.Step(2);

        scene.Fire(UpgradeRequestEvent.Create(new UpgradeInfo(UpgradeType.MapContent, PayType.Money)));
        scene.Fire(UpgradeRequestEvent.Create(new UpgradeInfo(UpgradeType.MapContent, PayType.Money)));
        Assert.Equal(2, scene.Current.Setting.LevelOfMap);
        // The two levels cost 500 and 3000. The third request is fired after this check and must
        // leave the level at 2.
        Assert.Equal(1_000_000m - 500m - 3000m, scene.User.GetGold());
        scene.Fire(UpgradeRequestEvent.Create(new UpgradeInfo(UpgradeType.MapContent, PayType.Money)));

        Assert.Equal(2, scene.Current.Setting.LevelOfMap);
        scene.Fire(UpgradeResultResendEvent.Create(new UpgradeInfo(UpgradeType.MapContent, PayType.None)));
        UpgradeInfo last = offers.FindLast(o => o.UpgradeType == UpgradeType.MapContent);
        // Compares the whole code, so any further flag beside these two, such as one for missing
        // gold, would fail.
        Assert.Equal(UpgradeErrorCode.Max | UpgradeErrorCode.None, last.Code);
        Assert.Equal(2, SettingDig.Instance.GetMapData(1)!.LevelOfMap);
    }

    [Fact]
    public void A_free_map_level_passes_a_short_wallet_without_gold_or_report()
    {
        using var scene = new DigScene();
        string? design = null;
        // Keeps the name of the last design event; it stays null as long as a free level reports
        // none.
        KyGameAnalytics.Instance.On_OnDesignEvent += (name, _) => design = name;
        decimal gold = scene.User.GetGold();

        scene.Current.MapHelper!.TryAddMapLevel(PayType.Free);

        Assert.Equal(1, scene.Current.Setting.LevelOfMap);
        Assert.Equal(gold, scene.User.GetGold());
        Assert.Null(design);
        // Level 1 widens the bricks to 1.2 along X and Z and leaves their height at 1, so the
        // depth of a floor does not change.
        Assert.Equal(new Vector3(1.2f, 1f, 1.2f), scene.Current.MapHelper.BrickRoot!.LocalScale);
    }

    [Fact]
    public void A_map_level_with_a_higher_income_cap_makes_the_capped_income_purchasable()
    {
        using var scene = new DigScene();
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info);
        for (int i = 0; i < 5; i++)
        {
            scene.Current.IncomeHelper!.TryAddIncome(PayType.Video);
        }

        // A sixth try at level 5, the cap of this map level, has to change nothing.
        scene.Current.IncomeHelper!.TryAddIncome(PayType.Video);
        Assert.Equal(5, scene.Current.Setting.LevelOfIncome);
        scene.Host.Step(2);
        Assert.True(offers.FindLast(o => o.UpgradeType == UpgradeType.Income).ExistAllCode(UpgradeErrorCode.Max));

        scene.Current.MapHelper!.TryAddMapLevel(PayType.Free);
        scene.Host.Step(2);
        UpgradeInfo income = offers.FindLast(o => o.UpgradeType == UpgradeType.Income);
        Assert.False(income.ExistAnyCode(UpgradeErrorCode.Max));
        // The new map level lifts the cap only; the income level itself is still 5 and has to be
        // bought further.
        Assert.Equal(5, income.Level);
    }
}
