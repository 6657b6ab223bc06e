using System;
using System.Collections.Generic;

namespace KyGF.Tests.Pacing;

/// <summary>
/// What a pacing run measured, in seconds of play (the player's clock, whatever the game
/// speed, and running on while the game is closed); null where a milestone was not reached.
/// </summary>
public sealed class PacingRecord
{
    /// <summary>Play times at which the highest worker level and the gold per second are sampled.</summary>
    public static readonly int[] WorkerLevelMinutes = [30, 60, 120];

    public static readonly int[] GoldRateMinutes = [10, 30, 60];

    /// <summary>Maps whose opening time is recorded.</summary>
    public const int LastMapRecorded = 5;

    public float? FirstWorker { get; internal set; }

    public float? FirstMerge { get; internal set; }

    public float? FirstMapLevel { get; internal set; }

    public float? IncomeLevelFive { get; internal set; }

    /// <summary>When map n was opened, at index n (2 to <see cref="LastMapRecorded"/>).</summary>
    public float?[] MapOpened { get; } = new float?[LastMapRecorded + 1];

    /// <summary>The highest worker level at each of <see cref="WorkerLevelMinutes"/>.</summary>
    public Dictionary<int, int> HighestWorkerLevel { get; } = new();

    /// <summary>Gold earned per second of play over the minute before each of <see cref="GoldRateMinutes"/>.</summary>
    public Dictionary<int, decimal> GoldPerSecond { get; } = new();

    /// <summary>The longest stretch of the first hour in which nothing was affordable.</summary>
    public float LongestWaitFirstHour { get; internal set; }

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

    /// <summary>For a player who closes the game: the wallet when it closed, the welcome-back offer, the time it counted and the wallet once collected.</summary>
    public decimal? GoldBeforeAway { get; internal set; }

    public decimal? AwayOffered { get; internal set; }

    public TimeSpan? AwayCounted { get; internal set; }

    public decimal? GoldAfterAway { get; internal set; }

    /// <summary>Seconds of play the run lasted, a time away included.</summary>
    public float PlaySeconds { get; internal set; }
}
