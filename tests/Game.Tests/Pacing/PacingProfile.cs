namespace KyGF.Tests.Pacing;

/// <summary>
/// How a player plays: how often they tap for the speed-up (0: never), how often they
/// look in on the game (0: they keep watching and act as soon as something is possible),
/// and whether they close the game after some play and come back later (0: never): each
/// session lasts <see cref="LeavesAtSeconds"/> of play, the game stays closed for
/// <see cref="AwaySeconds"/>, and they come back <see cref="Returns"/> times.
/// </summary>
public sealed record PacingProfile(string Name, float TapsPerSecond, float LookInSeconds, float LeavesAtSeconds = 0f, float AwaySeconds = 0f, int Returns = 0)
{
    private const float Hour = 3600f;

    /// <summary>Taps about three times a second, buys the cheapest offer as soon as it can, moves on as soon as the next map is ready.</summary>
    public static PacingProfile Active { get; } = new("active", 3f, 0f);

    /// <summary>Looks in once a minute, buys what it can, never taps.</summary>
    public static PacingProfile Idle { get; } = new("idle", 0f, 60f);

    /// <summary>The idle player who closes the game after half an hour and starts it again an hour later.</summary>
    public static PacingProfile Away { get; } = Idle with { Name = "away", LeavesAtSeconds = 0.5f * Hour, AwaySeconds = Hour, Returns = 1 };

    /// <summary>
    /// Plays as the active player for a quarter of an hour, closes the game, comes back eight
    /// hours later and collects the welcome-back gold: three times a day, every day.
    /// </summary>
    public static PacingProfile Returning { get; } = Active with { Name = "returning", LeavesAtSeconds = 0.25f * Hour, AwaySeconds = 8f * Hour, Returns = int.MaxValue };

    public bool Taps => TapsPerSecond > 0f;

    public bool KeepsWatching => LookInSeconds <= 0f;

    public bool Leaves => AwaySeconds > 0f && Returns > 0;

    /// <summary>Seconds of the player's clock from one session's start to the next's.</summary>
    public float CycleSeconds => LeavesAtSeconds + AwaySeconds;
}
