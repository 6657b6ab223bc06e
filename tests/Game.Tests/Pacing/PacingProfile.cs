namespace KyGF.Tests.Pacing;

/// <summary>
/// How a player plays: how often they tap for the speed-up (0: never), how often they
/// look in on the game (0: they keep watching and act as soon as something is possible),
/// and whether they close the game once after some play and come back later (0: never).
/// </summary>
public sealed record PacingProfile(string Name, float TapsPerSecond, float LookInSeconds, float LeavesAtSeconds = 0f, float AwaySeconds = 0f)
{
    /// <summary>Taps about three times a second, buys the cheapest offer as soon as it can, moves on as soon as the next map is ready.</summary>
    public static PacingProfile Active { get; } = new("active", 3f, 0f);

    /// <summary>Looks in once a minute, buys what it can, never taps.</summary>
    public static PacingProfile Idle { get; } = new("idle", 0f, 60f);

    /// <summary>The idle player who closes the game after half an hour and starts it again an hour later.</summary>
    public static PacingProfile Away { get; } = Idle with { Name = "away", LeavesAtSeconds = 30f * 60f, AwaySeconds = 60f * 60f };

    public bool Taps => TapsPerSecond > 0f;

    public bool KeepsWatching => LookInSeconds <= 0f;

    public bool Leaves => AwaySeconds > 0f;
}
