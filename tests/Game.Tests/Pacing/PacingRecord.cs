using System;
using System.Collections.Generic;

namespace KyGF.Tests.Pacing;

/// <summary>
/// What a pacing run measured, in seconds of play (the player's clock, whatever the game
/// speed, and running on while the game is closed); null where a milestone was not reached.
/// The waits and the stretches without news count only time the game is open.
/// </summary>
public sealed class PacingRecord
{
    /// <summary>The open time over which the waits and the stretches without news are watched: the first sixteen hours.</summary>
    public const float WatchedSeconds = 16f * 3600f;

    /// <summary>Play times at which the gold per second is sampled.</summary>
    public static readonly int[] GoldRateMinutes = [10, 30, 60, 240, 600];

    public float? FirstWorker { get; internal set; }

    public float? FirstMerge { get; internal set; }

    public float? FirstMapLevel { get; internal set; }

    public float? IncomeLevelFive { get; internal set; }

    /// <summary>When each map beyond the first was opened, by map id.</summary>
    public Dictionary<int, float> MapOpened { get; } = new();

    /// <summary>When a worker of each level first stood in a crew, by level.</summary>
    public Dictionary<int, float> WorkerLevelReached { get; } = new();

    /// <summary>Everything new the run saw, in order: maps opened, map levels bought, higher worker levels.</summary>
    public List<PacingNews> News { get; } = new();

    /// <summary>The stretches of a minute and a half or more with nothing affordable: when each began and how long it lasted (its What).</summary>
    public List<PacingNews> LongWaits { get; } = new();

    /// <summary>Gold earned per second of play over the minute before each of <see cref="GoldRateMinutes"/>.</summary>
    public Dictionary<int, decimal> GoldPerSecond { get; } = new();

    /// <summary>The longest stretch of the watched time in which nothing was affordable, and when it began.</summary>
    public float LongestWait { get; internal set; }

    public float LongestWaitStart { get; internal set; }

    /// <summary>
    /// The longest stretch of the watched time with nothing new (no map opened, no map level
    /// bought, no higher worker level), and when it began; a stretch still running when the
    /// watch ends counts up to there.
    /// </summary>
    public float LongestWithoutNews { get; internal set; }

    public float LongestWithoutNewsStart { get; internal set; }

    /// <summary>The largest price any offer showed, the largest wallet and the largest published income per second.</summary>
    public decimal HighestPrice { get; internal set; }

    public decimal HighestGold { get; internal set; }

    public decimal HighestIncomeSec { get; internal set; }

    /// <summary>Amounts the short gold texts could not put in a unit, as the game logged them.</summary>
    public int SuffixOverflows { get; internal set; }

    public int Purchases { get; internal set; }

    public int Taps { get; internal set; }

    /// <summary>Clicks on the new worker form's close button.</summary>
    public int FormsClosed { get; internal set; }

    /// <summary>For a player who closes the game, the first time: the wallet when it closed, the welcome-back offer, the time it counted and the wallet once collected.</summary>
    public decimal? GoldBeforeAway { get; internal set; }

    public decimal? AwayOffered { get; internal set; }

    public TimeSpan? AwayCounted { get; internal set; }

    public decimal? GoldAfterAway { get; internal set; }

    /// <summary>How often the game was started, the first start included.</summary>
    public int Sessions { get; internal set; } = 1;

    /// <summary>All the welcome-back gold collected.</summary>
    public decimal AwayCollected { get; internal set; }

    /// <summary>Seconds of play the run lasted, the times away included.</summary>
    public float PlaySeconds { get; internal set; }
}
