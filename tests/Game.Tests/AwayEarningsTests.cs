/*
 * Checks the arithmetic behind the offer without playing a session: AwayEarnings gets a stamp, an
 * income text and a fixed Now, and returns an offer or null. The GameHost is there for its log, in
 * which a refused record must leave a warning.
 */
using System;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class AwayEarningsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(90, 90)]
    [InlineData(480, 480)]
    [InlineData(481, 480)]
    [InlineData(60 * 24 * 30, 480)]
    public void The_time_away_counts_up_to_eight_hours(int minutesAgo, int countedMinutes)
    {
        // The cap is 480 minutes, so 481 counts as 480. No time away at all still succeeds, with
        // zero.
        Assert.True(AwayEarnings.TryTimeAway(AwayEarnings.Stamp(Now.AddMinutes(-minutesAgo)), Now, out TimeSpan away));
        Assert.Equal(TimeSpan.FromMinutes(countedMinutes), away);
    }

    [Theory]
    [InlineData(null, "can not be read")]
    [InlineData("", "can not be read")]
    [InlineData("yesterday", "can not be read")]
    [InlineData("2026-12-24T10:00:00.0000000", "can not be read")]
    [InlineData("2026-12-24T10:00:00.0000000+02:00", "can not be read")]
    [InlineData("2026-12-24T12:00:01.0000000Z", "later than the clock")]
    [InlineData("2030-01-01T00:00:00.0000000Z", "later than the clock")]
    public void An_unreadable_stamp_a_clock_set_back_or_a_stamp_from_the_future_earn_nothing_and_say_so(string? stamp, string logged)
    {
        // The income is valid, so only the stamp can be the cause. A stamp without a zone or with
        // an offset is refused too; it must be UTC ending in Z.
        var record = new LastSeenRecord { Utc = stamp!, IncomeSecStr = "100" };
        Assert.Null(AwayEarnings.Offer(record, Now));
        Assert.True(_host.Log.Contains(LogLevel.Warning, logged));
    }

    [Theory]
    [InlineData("12.5", 7200, "90000")]
    [InlineData("12.5", 40000, "360000")]
    [InlineData("12.5", 59, null)]
    [InlineData("12.5", 60, "750")]
    [InlineData("0", 7200, null)]
    [InlineData("-3", 7200, null)]
    [InlineData("79228162514264337593543950335", 7200, "79228162514264337593543950335")]
    public void The_amount_is_the_saved_income_for_every_whole_second_away_and_saturates(string income, int secondsAgo, string? amount)
    {
        // The extra 0.4 seconds must be dropped: 7200.4 counts as 7200, and 12.5 × 7200 is 90000.
        // For 40000 seconds the cap leaves 28800, giving 360000.
        var record = new LastSeenRecord { Utc = AwayEarnings.Stamp(Now.AddSeconds(-secondsAgo - 0.4)), IncomeSecStr = income };
        AwayOffer? offer = AwayEarnings.Offer(record, Now);
        // Where null is expected there must be no offer at all, not one of zero, as with 59
        // seconds or an income of 0.
        Assert.Equal(amount is null ? null : decimal.Parse(amount, System.Globalization.CultureInfo.InvariantCulture), offer?.Amount);
    }

    [Fact]
    public void An_income_that_is_not_a_number_earns_nothing_and_says_so()
    {
        var record = new LastSeenRecord { Utc = AwayEarnings.Stamp(Now.AddHours(-1)), IncomeSecStr = "lots" };
        Assert.Null(AwayEarnings.Offer(record, Now));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "'lots'"));
    }

    /// <summary>
    /// Minutes are rounded down and padded to two digits: 59 seconds read as 0h 00m, and 3900 as 1h
    /// 05m.
    /// </summary>
    [Theory]
    [InlineData(0, "0h 00m")]
    [InlineData(59, "0h 00m")]
    [InlineData(3900, "1h 05m")]
    [InlineData(28800, "8h 00m")]
    public void A_duration_reads_in_hours_and_minutes(int seconds, string text) =>
        Assert.Equal(text, DurationText.Of(TimeSpan.FromSeconds(seconds)));
}
