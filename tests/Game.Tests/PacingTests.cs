using System;
using KyGF.Tests.Pacing;
using Xunit;

namespace KyGF.Tests;

/// <summary>The shipped configuration still paces: an active player's first half hour of the real game; a player who closes it for an hour is paid on return.</summary>
public sealed class PacingTests
{
    private const float HalfHour = 30f * 60f;

    // Twice the longest wait the shipped pacing aims at: looser than the target, tight enough to catch a stall.
    private const float LongestAcceptableWait = 180f;

    [Fact]
    public void An_active_player_merges_opens_the_second_map_and_is_never_stuck_in_the_first_half_hour()
    {
        using var player = new Autoplayer(PacingProfile.Active, seed: 1, frameSeconds: 0.1f);
        Assert.True(player.Started);
        player.PlayUntil(HalfHour);
        PacingRecord record = player.Record;
        Assert.NotNull(record.FirstWorker);
        Assert.NotNull(record.FirstMerge);
        Assert.Contains(2, record.MapOpened.Keys);
        Assert.InRange(record.LongestWait, 0f, LongestAcceptableWait);
        Assert.True(record.Taps > 0 && record.Purchases > 0);
    }

    [Fact]
    public void A_player_who_closes_the_game_for_an_hour_collects_the_hour_through_the_welcome_back_button_and_plays_on()
    {
        PacingProfile leavesEarly = PacingProfile.Away with { LeavesAtSeconds = 180f };
        using var player = new Autoplayer(leavesEarly, seed: 1, frameSeconds: 0.1f);
        Assert.True(player.Started);
        player.PlayUntil(leavesEarly.LeavesAtSeconds + leavesEarly.AwaySeconds + 60f);
        PacingRecord record = player.Record;
        Assert.True(player.Started, "the game did not start again after the time away");
        Assert.Equal(TimeSpan.FromHours(1), record.AwayCounted);
        Assert.True(record.AwayOffered > 0m);

        Assert.NotNull(record.GoldAfterAway);

        // The wallet at closing plus the offer, and no more than the few seconds of digging before the click.
        decimal beyond = record.GoldAfterAway!.Value - record.GoldBeforeAway!.Value - record.AwayOffered!.Value;
        Assert.InRange(beyond, 0m, record.AwayOffered.Value / 100m);
        Assert.True(record.PlaySeconds >= leavesEarly.LeavesAtSeconds + leavesEarly.AwaySeconds + 59f);
    }

    [Fact]
    public void A_returning_player_comes_back_every_time_collects_eight_hours_at_most_and_the_news_clock_counts_only_open_time()
    {
        PacingProfile shortSessions = PacingProfile.Returning with { LeavesAtSeconds = 120f, Returns = 2 };
        using var player = new Autoplayer(shortSessions, seed: 1, frameSeconds: 0.2f);
        Assert.True(player.Started);
        float end = (2f * shortSessions.CycleSeconds) + 120f;
        player.PlayUntil(end);
        PacingRecord record = player.Record;

        Assert.True(player.Started, "the game did not start again after a time away");
        Assert.Equal(3, record.Sessions);
        Assert.Equal(AwayEarnings.Cap, record.AwayCounted);
        Assert.True(record.AwayCollected > record.AwayOffered, $"collected {record.AwayCollected}, the first offer {record.AwayOffered}");
        Assert.InRange(record.PlaySeconds, end, end + 1f);

        // Six minutes of play in three sessions: no stretch without news or wait can be longer, though sixteen hours passed.
        Assert.InRange(record.LongestWithoutNews, 1f, 360f);
        Assert.InRange(record.LongestWait, 0f, 360f);
    }
}
