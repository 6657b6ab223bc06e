namespace KyGF;

/// <summary>The welcome-back offer as saved until it is collected: the gold (decimal text), the time away it pays for, and the last-seen stamp it was counted from.</summary>
public sealed class AwayOfferRecord
{
    public string AmountStr = "0";

    public long AwaySeconds;

    public string FromUtc = string.Empty;
}
