namespace KyGF;

/// <summary>How amounts are written: with the unit suffixes (1.5K, 12M) or in scientific notation (1.23e15).</summary>
public enum NumberNotation
{
    Suffix = 0,
    Scientific = 1,
}
