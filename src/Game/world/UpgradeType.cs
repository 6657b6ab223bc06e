namespace KyGF;

/// <summary>The four upgrades of a map.</summary>
public enum UpgradeType
{
    None = 0,
    Merge = 1,
    PlayerCount = 2,
    Income = 3,
    MapContent = 4,
}
