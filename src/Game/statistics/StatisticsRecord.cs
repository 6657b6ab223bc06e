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
}
