namespace KyGF;

/// <summary>What a worker wears on its head, from the first level's cap upwards.</summary>
internal enum WorkerHelmet
{
    Cap,
    HardHat,
    LampHat,
    MinerHelmet,
    HornedHelmet,
    CrestedHelmet,
    Crown,
    HornedCrown,

    /// <summary>A steel helm with a wide brim and a nose guard.</summary>
    Kettle,

    /// <summary>A round cap with a cut gem in front and a crystal on top.</summary>
    GemCap,

    /// <summary>A brass diving helmet round the whole head, the face behind its window.</summary>
    Diving,

    /// <summary>An obsidian dome under a crest of flames.</summary>
    FlameCrest,

    /// <summary>A gold helm with cheek guards and two tall spikes.</summary>
    Spiked,

    /// <summary>A ring of jagged rocks.</summary>
    RockCrown,

    /// <summary>A crown with a shining halo above it.</summary>
    HaloCrown,
}
