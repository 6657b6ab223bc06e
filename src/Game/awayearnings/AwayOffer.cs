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

    /// <summary>The offer a saved record holds.</summary>
    public static AwayOffer Of(AwayOfferRecord record) =>
        new(TimeSpan.FromSeconds(record.AwaySeconds), DecimalText.ReadOrZero(record.AmountStr));

    /// <summary>Two absences paid as one offer; none when there is neither.</summary>
    public static AwayOffer? Sum(AwayOffer? first, AwayOffer? second) =>
        first is null ? second : second is null ? first : new AwayOffer(first.Away + second.Away, DecimalMath.Add(first.Amount, second.Amount));

    /// <summary>The record to save until the offer is collected, counted from the stamp <paramref name="fromUtc"/>.</summary>
    public AwayOfferRecord ToRecord(string fromUtc) => new()
    {
        AmountStr = DecimalText.ToText(Amount),
        AwaySeconds = (long)Math.Floor(Away.TotalSeconds),
        FromUtc = fromUtc,
    };
}
