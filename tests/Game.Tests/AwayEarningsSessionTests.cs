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

    private static AwayEarningsComponent Away => GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!;

    // Plays the first run at a fixed clock until the crew has dug a while, then closes the game.
    private static (LauncherHost Host, LastSeenRecord Stamp) PlayAndClose()
    {
        var first = new LauncherHost();
        Away.UtcNow = static () => Closed;
        Assert.True(first.StepUntil(() => first.IsPlaying));
        first.Engine.StepFor(20f);
        MapDig map = ((ZoneDig)World.Instance.Zones[0]).CurrentMap!;
        Assert.True(map.Setting.IncomeSec > 0m, "the first crew earns nothing");
        LauncherHost second = first.Restart();
        return (second, second.Setting.GetObject<LastSeenRecord>(Constant.Player.LastSeen)!);
    }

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
            decimal expected = income * 7200m;
            Assert.Equal(expected, Away.Pending!.Amount);
            UGuiForm form = GameEntry.UI!.GetUIForm(UIFormId.WelcomeBackForm)!;
            Assert.Equal(MathUtil.FormatCurrency(expected, 1), form.Transform.FindDescendant("AwayAmount")!.GameObject.GetComponent<UIText>()!.Text);
            Assert.Contains("2h 00m", form.Transform.FindDescendant("AwayTime")!.GameObject.GetComponent<UIText>()!.Text);

            host.Engine.StepFor(0.5f);
            decimal before = GameEntry.User!.GetGold();
            form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();
            Assert.Equal(before + expected, GameEntry.User.GetGold());
            Assert.Null(Away.Pending);
            Assert.True(host.StepUntil(() => !WelcomeBackOpen(), 60));
        }
    }

    [Fact]
    public void An_offer_left_open_when_the_game_closes_is_collected_and_counted_then_and_not_offered_twice()
    {
        (LauncherHost host, _) = PlayAndClose();
        Away.UtcNow = static () => Closed.AddHours(1);
        Assert.True(host.StepUntil(WelcomeBackOpen, 1200));
        decimal offered = Away.Pending!.Amount;
        decimal withOffer = DecimalMath.Add(GameEntry.User!.GetGold(), offered);

        using LauncherHost third = host.Restart();
        StatisticsRecord statistics = third.Setting.GetObject<StatisticsRecord>(Constant.Player.Statistics)!;
        Assert.True(DecimalText.ReadOrZero(statistics.GoldEarnedStr) >= offered, "the gold collected on closing is not in the statistics");
        Away.UtcNow = static () => Closed.AddHours(1);
        Assert.True(third.StepUntil(() => third.IsPlaying));
        third.Engine.StepFor(2f);
        Assert.True(GameEntry.User!.GetGold() >= withOffer);
        Assert.False(WelcomeBackOpen());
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
            Away.UtcNow = () => Closed.AddHours(switchedOn ? hoursLater : 3);
            Assert.True(host.StepUntil(() => host.IsPlaying));
            host.Engine.StepFor(2f);
            Assert.False(WelcomeBackOpen());
            Assert.Null(Away.Pending);
            Assert.True(host.Log.Contains(switchedOn ? LogLevel.Warning : LogLevel.Info, logged));
        }
    }
}
