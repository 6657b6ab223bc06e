/*
 * Plays whole sessions of the game to check what the player is paid for time away. PlayAndClose
 * makes a first run at a fixed clock and restarts, which leaves a LastSeenRecord with the closing
 * time and the income per second. A test then sets the clock for the next run, steps until the
 * welcome-back form opens, and checks the offer, the wallet and the saved settings. The clock has
 * to be set after each restart and before the first step, because the offer is worked out while
 * the game starts.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class AwayEarningsSessionTests
{
    private static readonly DateTime Closed = new(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Looked up on each use, since a restart brings a new component and one kept from the earlier
    /// run would be stale.
    /// </summary>
    private static AwayEarningsComponent Away => GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!;

    // Plays the first run at a fixed clock until the crew has dug a while, then closes the game.
    private static (LauncherHost Host, LastSeenRecord Stamp) PlayAndClose()
    {
        var first = new LauncherHost();
        Away.UtcNow = static () => Closed;
        Assert.True(first.StepUntil(() => first.IsPlaying));
        first.Engine.StepFor(20f);
        MapDig map = ((ZoneDig)World.Instance.Zones[0]).CurrentMap!;
        // With no income there would be nothing to offer, and the tests that follow would prove
        // nothing.
        Assert.True(map.Setting.IncomeSec > 0m, "the first crew earns nothing");
        LauncherHost second = first.Restart();
        // Read before the second run has stepped, so it is what the first run left behind.
        return (second, second.Setting.GetObject<LastSeenRecord>(Constant.Player.LastSeen)!);
    }

    /// <summary>
    /// A form that is not open gives null, which fails the type test and counts as closed.
    /// </summary>
    private static bool WelcomeBackOpen() => GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm) is WelcomeBackForm;

    [Fact]
    public void After_two_hours_away_the_digging_map_earns_its_saved_income_and_the_button_puts_it_in_the_wallet()
    {
        (LauncherHost host, LastSeenRecord stamp) = PlayAndClose();
        using (host)
        {
            Assert.Equal(AwayEarnings.Stamp(Closed), stamp.Utc);
            Assert.Equal([1], stamp.DiggingMapIds);
            decimal income = DecimalText.ReadOrZero(stamp.IncomeSecStr);
            Assert.True(income > 0m);

            Away.UtcNow = static () => Closed.AddHours(2);
            Assert.True(host.StepUntil(() => host.IsPlaying));
            Assert.True(host.StepUntil(WelcomeBackOpen, 120), "the welcome-back form did not open");
            // Two hours are 7200 seconds, so a saved income of 5 would give an offer of 36000.
            decimal expected = income * 7200m;
            Assert.Equal(expected, Away.Pending!.Amount);
            UGuiForm form = GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm)!;
            Assert.Equal(MathUtil.FormatCurrency(expected, 1), form.Transform.FindDescendant("AwayAmount")!.GameObject.GetComponent<UIText>()!.Text);
            Assert.Contains("2h 00m", form.Transform.FindDescendant("AwayTime")!.GameObject.GetComponent<UIText>()!.Text);

            host.Engine.StepFor(0.5f);
            // The crew keeps earning while the game steps, so the balance is read after the last
            // step and right before the press; the sum is then exact.
            decimal before = GameEntry.User!.GetGold();
            form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
            Assert.Equal(before + expected, GameEntry.User.GetGold());
            Assert.Null(Away.Pending);
            // The gold is paid at the press, but the form may take some frames to close.
            Assert.True(host.StepUntil(() => !WelcomeBackOpen(), 60));
        }
    }

    /// <summary>
    /// Reads the saved user data, not the live wallet, so it shows what a restart would find.
    /// </summary>
    private static decimal SavedGold(LauncherHost host) => DecimalText.ReadOrZero(host.Setting.GetObject<UserData>(Constant.Setting.UserData)!.Gold);

    private static void PressCollect() =>
        GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm)!.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();

    [Fact]
    public void The_gold_is_added_saved_and_logged_only_when_collect_is_pressed_and_an_offer_left_open_is_shown_again_and_paid_once()
    {
        (LauncherHost host, _) = PlayAndClose();
        Away.UtcNow = static () => Closed.AddHours(1);
        Assert.True(host.StepUntil(WelcomeBackOpen, 1200));
        decimal offered = Away.Pending!.Amount;

        // While the panel stands the crew digs on, the saves go on, and none of them holds the offer.
        host.Engine.StepFor(5f);
        // Digging adds some gold meanwhile, but far less than the hour's income that the offer
        // holds, so a smaller balance shows the offer is not in it.
        Assert.True(SavedGold(host) < offered, "the offer reached the save before it was collected");
        Assert.False(host.Log.Contains(LogLevel.Info, "Collected"));
        // The open offer is kept under a key of its own, which lets it survive a restart without
        // being part of the gold.
        Assert.Equal(DecimalText.ToText(offered), host.Setting.GetObject<AwayOfferRecord>(Constant.Player.AwayOffer)!.AmountStr);

        // Closed without collecting: the next start shows the same offer again, and no more.
        LauncherHost second = host.Restart();
        // The same clock as before, so no further time away can be added to the offer.
        Away.UtcNow = static () => Closed.AddHours(1);
        Assert.True(second.StepUntil(WelcomeBackOpen, 1200), "the offer left open was not shown again");
        Assert.Equal(offered, Away.Pending!.Amount);
        decimal before = GameEntry.User!.GetGold();
        PressCollect();
        Assert.Equal(before + offered, GameEntry.User.GetGold());
        Assert.True(second.Log.Contains(LogLevel.Info, "Collected"));
        Assert.False(second.Setting.HasSetting(Constant.Player.AwayOffer));
        second.Step();
        // At least, not exactly, because the step may also have saved gold the crew dug.
        Assert.True(SavedGold(second) >= before + offered, "the collected gold is not saved at once");

        using LauncherHost third = second.Restart();
        Away.UtcNow = static () => Closed.AddHours(1);
        Assert.True(third.StepUntil(() => third.IsPlaying));
        third.Engine.StepFor(2f);
        // Collecting removed the stored offer and no time has passed, so a third run has nothing
        // to show.
        Assert.False(WelcomeBackOpen());
        StatisticsRecord statistics = third.Setting.GetObject<StatisticsRecord>(Constant.Player.Statistics)!;
        Assert.True(DecimalText.ReadOrZero(statistics.GoldEarnedStr) >= offered, "the collected gold is not in the statistics");
    }

    [Fact]
    public void An_offer_left_open_gains_the_time_away_after_it_and_never_the_time_it_was_counted_for()
    {
        (LauncherHost host, LastSeenRecord stamp) = PlayAndClose();
        decimal income = DecimalText.ReadOrZero(stamp.IncomeSecStr);
        Away.UtcNow = static () => Closed.AddHours(1);
        Assert.True(host.StepUntil(WelcomeBackOpen, 1200));
        Assert.Equal(income * 3600m, Away.Pending!.Amount);

        // Closed an hour later with the panel still up, back two hours after that.
        Away.UtcNow = static () => Closed.AddHours(2);
        // Running at the new clock moves the stamp on to two hours after closing, and the next
        // time away counts from there.
        host.Engine.StepFor(1f);
        LauncherHost second = host.Restart();
        using (second)
        {
            // Taken from the newer stamp, because the crew went on digging and its income may have
            // changed.
            decimal laterIncome = DecimalText.ReadOrZero(second.Setting.GetObject<LastSeenRecord>(Constant.Player.LastSeen)!.IncomeSecStr);
            Away.UtcNow = static () => Closed.AddHours(4);
            Assert.True(second.StepUntil(WelcomeBackOpen, 1200));
            // The first hour is paid at the old income and the two hours from 2 to 4 at the later
            // one. The hour the panel stood open is not paid, so Away below is three hours, not
            // four.
            Assert.Equal((income * 3600m) + (laterIncome * 7200m), Away.Pending!.Amount);
            Assert.Equal(TimeSpan.FromHours(3), Away.Pending.Away);
        }
    }

    [Fact]
    public void A_run_on_a_clock_set_years_back_never_moves_the_stamp_back_so_the_next_run_pays_only_the_real_time_away()
    {
        (LauncherHost host, _) = PlayAndClose();
        Away.UtcNow = static () => Closed.AddYears(-10);
        Assert.True(host.StepUntil(() => host.IsPlaying));
        host.Engine.StepFor(5f);
        Assert.False(WelcomeBackOpen());
        Assert.True(host.Log.Contains(LogLevel.Warning, "not moved back"));
        LauncherHost second = host.Restart();
        using (second)
        {
            // The stamp still holds the first closing time, although the second run ended at a
            // clock ten years earlier.
            Assert.Equal(AwayEarnings.Stamp(Closed), second.Setting.GetObject<LastSeenRecord>(Constant.Player.LastSeen)!.Utc);

            // Ten seconds are too short for an offer. Had the stamp moved back, ten years would
            // seem to have passed and the full eight hours would be paid.
            Away.UtcNow = static () => Closed.AddSeconds(10);
            Assert.True(second.StepUntil(() => second.IsPlaying));
            second.Engine.StepFor(2f);
            Assert.False(WelcomeBackOpen());
            Assert.Null(Away.Pending);
        }
    }

    [Theory]
    [InlineData(false, -1, "switched off")]
    [InlineData(true, -1, "later than the clock")]
    public void Switched_off_or_with_the_clock_set_back_nothing_is_offered(bool switchedOn, int hoursLater, string logged)
    {
        (LauncherHost host, _) = PlayAndClose();
        using (host)
        {
            Away.SwitchedOn = switchedOn;
            // When switched off, hoursLater is ignored and three hours are used, so that an offer
            // would be due and only the switch can prevent it.
            Away.UtcNow = () => Closed.AddHours(switchedOn ? hoursLater : 3);
            Assert.True(host.StepUntil(() => host.IsPlaying));
            host.Engine.StepFor(2f);
            Assert.False(WelcomeBackOpen());
            Assert.Null(Away.Pending);
            // Switching off is a normal state and logged as information; a clock behind the stamp
            // is a warning.
            Assert.True(host.Log.Contains(switchedOn ? LogLevel.Warning : LogLevel.Info, logged));
        }
    }
}
