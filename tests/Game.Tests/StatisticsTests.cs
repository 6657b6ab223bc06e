/*
 * Plays real sessions and compares the saved statistics with the dig save and the wallet. Expected
 * values are worked out from DigTotals and the gold at run time rather than fixed, because the
 * crews dig and earn by themselves as the host is stepped. Tests about earlier runs either restart
 * a host or write records into its settings before the first step. Statistics and Save always
 * refer to the session that is running.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class StatisticsTests
{
    /// <summary>
    /// Looked up on each read instead of kept in a field, because a restart replaces the component
    /// and an old reference would show the previous run.
    /// </summary>
    private static StatisticsComponent Statistics => GameFrameworkEntry.GetComponent<StatisticsComponent>()!;

    private static SettingDataDig Save => SettingDig.Instance.Data;

    /// <summary>
    /// Returns the host it was given, so creating it and starting it fit in one expression;
    /// disposing it stays with the caller.
    /// </summary>
    private static LauncherHost Playing(LauncherHost host)
    {
        Assert.True(host.StepUntil(() => host.IsPlaying));
        return host;
    }

    [Fact]
    public void A_first_run_counts_from_the_save_and_the_counts_go_on_across_a_restart()
    {
        LauncherHost host = Playing(new LauncherHost());
        host.Engine.StepFor(40f);
        StatisticsRecord first = Statistics.Record;
        DigTotals totals = DigTotals.Of(Save);
        Assert.True(totals.Floors > 0, "nothing was dug");
        Assert.Equal(totals.Floors, first.FloorsDug);
        Assert.Equal(totals.WorkersBought, first.WorkersBought);
        Assert.Equal(1, first.MapsOpened);
        Assert.Equal(totals.HighestWorkerLevel, first.HighestWorkerLevel);
        // The 40 seconds stepped are the least that can be counted; the room above allows for play
        // time from starting up.
        Assert.InRange(first.SecondsPlayed, 40d, 50d);

        // A new game starts with an empty wallet and nothing was bought: all its gold was earned.
        Assert.Equal(GameEntry.User!.GetGold(), Statistics.GoldEarned);
        // Copied into locals because after the restart Statistics refers to the new session's
        // component.
        long floors = first.FloorsDug;
        decimal earned = Statistics.GoldEarned;
        double played = first.SecondsPlayed;

        using LauncherHost again = host.Restart();
        // Read before the new session starts playing, so this is what the first run saved and not
        // something counted since.
        StatisticsRecord stored = again.Setting.GetObject<StatisticsRecord>(Constant.Player.Statistics)!;
        Assert.Equal(floors, stored.FloorsDug);
        Assert.Equal(earned, DecimalText.ReadOrZero(stored.GoldEarnedStr));
        Assert.Equal(played, stored.SecondsPlayed, 0.1d);
        Playing(again);
        Assert.True(Statistics.Record.SecondsPlayed > played);
        long savedFloors = DigTotals.Of(Save).Floors;
        again.Engine.StepFor(30f);
        // The expected count is the stored one plus what was dug since savedFloors was taken. With
        // 12 stored and the save going from 12 to 20 floors, it is 20; counting the whole save
        // again would give 32.
        Assert.Equal(floors + (DigTotals.Of(Save).Floors - savedFloors), Statistics.Record.FloorsDug);
        Assert.True(Statistics.GoldEarned > earned);
    }

    [Fact]
    public void Gold_coming_in_is_earned_gold_going_out_is_not_and_a_purchase_is_counted()
    {
        using LauncherHost host = Playing(new LauncherHost());
        host.Engine.StepFor(1f);

        // Stopped, the crews earn nothing, so only these changes move the wallet.
        GameEntry.Base!.GameSpeed = 0f;
        decimal earned = Statistics.GoldEarned;
        GameEntry.User!.AddGold(1000000m);
        GameEntry.User.TakeGold(400000m);
        host.Step(2);
        // The wallet gains only 600000, but the earned gold rises by the full 1000000, as spending
        // is not subtracted.
        Assert.Equal(earned + 1000000m, Statistics.GoldEarned);

        GameEntry.Base.GameSpeed = 1f;
        long bought = Statistics.Record.WorkersBought;
        // Fire queues the event, so the purchase is handled during the steps that follow, not on
        // this line.
        GameEntry.Event!.Fire(this, UpgradeRequestEvent.Create(new UpgradeInfo(UpgradeType.PlayerCount, PayType.Money)));
        host.Engine.StepFor(1f);
        Assert.Equal(bought + 1, Statistics.Record.WorkersBought);
    }

    [Fact]
    public void A_later_run_does_not_count_what_was_dug_before_the_statistics_and_a_bad_gold_text_counts_from_zero()
    {
        var host = new LauncherHost();
        // The save already holds 40 floors and a level 3 worker, while the statistics know of 5
        // floors and level 2. Both are stored before the first step, so start-up finds them.
        host.Setting.SetObject(SettingDig.SettingKey, new SettingDataDig
        {
            SelectedMapId = 1,
            Maps = { new SettingDataDigMap { Id = 1, Floor = 40, Players = { new SettingDataDigPlayer { Level = 3 } } } },
        });
        host.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { FloorsDug = 5, GoldEarnedStr = "lots", HighestWorkerLevel = 2, SecondsPlayed = -7d });
        using (Playing(host))
        {
            host.Engine.StepFor(1f);
            Assert.True(host.Log.Contains(LogLevel.Warning, "'lots'"));
            Assert.Equal(GameEntry.User!.GetGold(), Statistics.GoldEarned);
            // The 40 floors are the baseline: a save now at 43 gives 5 + 3 = 8. The highest level
            // is no running count, so it is raised from 2 to the 3 found in the save.
            Assert.Equal(5 + (DigTotals.Of(Save).Floors - 40), Statistics.Record.FloorsDug);
            Assert.Equal(3, Statistics.Record.HighestWorkerLevel);
            // The stored -7 seconds are not carried on; the result starts from zero and cannot be
            // negative.
            Assert.InRange(Statistics.Record.SecondsPlayed, 0d, 20d);
        }
    }

    [Fact]
    public void The_settings_button_opens_the_statistics_with_the_counts()
    {
        using LauncherHost host = Playing(new LauncherHost());
        host.Engine.StepFor(5f);
        UIComponent ui = GameEntry.UI!;
        ui.OpenUIForm(UIFormId.SettingForm);
        Assert.True(host.StepUntil(() => ui.GetUIForm(UIFormId.SettingForm) is SettingForm, 30));
        host.Engine.StepFor(0.5f);
        ui.GetUIForm(UIFormId.SettingForm)!.Transform.FindDescendant("StatsBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        Assert.True(host.StepUntil(() => ui.GetUIForm(UIFormId.StatisticsForm) is StatisticsForm, 30));
        UGuiForm form = ui.GetUIForm(UIFormId.StatisticsForm)!;
        // A few seconds of play are less than a minute, so both hours and minutes read zero.
        Assert.Equal("0h 00m", Value(form, "TimePlayed"));
        Assert.Equal(MathUtil.FormatCurrency(Statistics.Record.FloorsDug, 1), Value(form, "Floors"));
        Assert.Equal("1", Value(form, "Maps"));
        Assert.Equal(Statistics.Record.HighestWorkerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), Value(form, "HighestLevel"));

        host.Engine.StepFor(0.5f);
        form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        Assert.True(host.StepUntil(() => !ui.HasUIForm(UIFormId.StatisticsForm), 60));
        // Closing the statistics must leave the settings form from which they were opened.
        Assert.True(ui.HasUIForm(UIFormId.SettingForm));
    }

    /// <summary>
    /// The text object is named after the count with Value added, so Floors is read from
    /// FloorsValue. A missing object throws and fails the test.
    /// </summary>
    private static string Value(UGuiForm form, string name) => form.Transform.FindDescendant(name + "Value")!.GameObject.GetComponent<UIText>()!.Text;
}
