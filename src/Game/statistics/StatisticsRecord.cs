namespace KyGF;

/// <summary>The player's statistics over all runs, stored as one record.</summary>
public sealed class StatisticsRecord
{
    /// <summary>Real seconds the game has run.</summary>
    public double SecondsPlayed;

    public long FloorsDug;

    /// <summary>All gold that came into the wallet, as decimal text.</summary>
    public string GoldEarnedStr = "0";

    public long WorkersBought;

    public long MergesMade;

    public int HighestWorkerLevel;

    public int MapsOpened;

    /// <summary>Taps that sped the crews up.</summary>
    public long Taps;

    /// <summary>All gold collected on coming back after time away, as decimal text.</summary>
    public string AwayGoldStr = "0";

    /// <summary>Different days the game was played on, by the player's local date.</summary>
    public int DaysPlayed;

    /// <summary>The last of those days, as days since the first of January of year 1.</summary>
    public int LastDayPlayed;
}
