using KyGF.Tests.Pacing;
using Xunit;

namespace KyGF.Tests;

/// <summary>The shipped configuration still paces: an active player's first half hour of the real game.</summary>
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
        Assert.NotNull(record.MapOpened[2]);
        Assert.InRange(record.LongestWaitFirstHour, 0f, LongestAcceptableWait);
        Assert.True(record.Taps > 0 && record.Purchases > 0);
    }
}
