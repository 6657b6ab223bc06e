namespace KyGF;

/// <summary>
/// The game's entity groups and the size of their instance pools. A pool counts the
/// instances in use too, so each holds more than its group shows at once with every map
/// open and a full crew on each: a brick broken on one map then comes back as a later
/// brick instead of being built anew, as it was while five open maps showed 150 bricks
/// through a pool of 64. Twelve open maps with full crews show 360 bricks, 144 workers, about
/// as many labels over them and nearly two hundred pickaxe hits and breaks at once.
/// </summary>
public static class EntityGroups
{
    public const float InstanceAutoReleaseInterval = 60f;
    public const float InstanceExpireTime = 60f;

    public static readonly (string Name, int Capacity)[] All =
    [
        ("DigMap", 64),
        ("DigMapFragment", 64),
        ("Brick", 512),
        ("DigWorker", 192),
        ("UIEntity", 256),
        ("BrickPiece", 64),
        ("Effect", 320),
    ];

    /// <summary>Adds every group that is not there yet to the game's entity service.</summary>
    public static void AddAll()
    {
        foreach ((string name, int capacity) in All)
        {
            EntityFactory.AddEntityGroupIfNotExist(name, InstanceAutoReleaseInterval, capacity, InstanceExpireTime, 0);
        }
    }
}
