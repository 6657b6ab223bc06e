using System;

namespace KyGF;

/// <summary>What the maps earned while the game was closed: the time counted (capped) and the gold.</summary>
public sealed class AwayOffer
{
    public AwayOffer(TimeSpan away, decimal amount)
    {
        Away = away;
        Amount = amount;
    }

    public TimeSpan Away { get; }

    public decimal Amount { get; }
}
