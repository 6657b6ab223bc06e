namespace KyGF;

/// <summary>What a goal measures; each is read from the statistics or the dig save.</summary>
public enum GoalKind
{
    /// <summary>Floors dug over all pits.</summary>
    FloorsInAll = 0,

    /// <summary>The floors of the deepest pit.</summary>
    DeepestPit = 1,

    /// <summary>All gold that came into the wallet.</summary>
    GoldEarned = 2,

    /// <summary>The highest worker level reached.</summary>
    WorkerLevel = 3,

    /// <summary>Merges made over all pits.</summary>
    Merges = 4,

    /// <summary>Pits opened.</summary>
    PitsOpened = 5,

    /// <summary>Map levels bought over all pits: how often a pit was widened.</summary>
    MapLevels = 6,

    /// <summary>Taps that sped the crews up.</summary>
    Taps = 7,

    /// <summary>Gold collected on coming back after time away.</summary>
    AwayGold = 8,

    /// <summary>Different days played on.</summary>
    DaysPlayed = 9,
}
