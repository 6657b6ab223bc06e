namespace KyGF;

/// <summary>How many merge shows of one session are running; kept in the session's services.</summary>
internal sealed class MergeShows
{
    public int Running { get; set; }
}
