namespace KyGF;

/// <summary>
/// The game's entity groups and the size of their instance pools. A pool counts the
/// instances in use too, so each holds more than its group shows at once with fifty maps
/// open and a full crew on each: a brick broken on one map then comes back as a later
/// brick instead of being built anew, as it was while five open maps showed 150 bricks
/// through a pool of 64, and fifty showed 1,500 through one of 256. Twelve authored maps at
/// their widest with full crews show 360 bricks, 144 workers and some two hundred hits and
/// breaks at once. A pool keeps no more than it was asked for, and lets go of what has been
/// unused for half an hour: the crews' busiest moments come back within minutes, and what a
/// pool let go of after a minute had to be built again at the next of them.
/// </summary>
public static class EntityGroups
{
    public const float InstanceAutoReleaseInterval = 60f;
    public const float InstanceExpireTime = 1800f;

    public static readonly (string Name, int Capacity)[] All =
    [
        ("DigMap", 64),
        ("DigMapFragment", 256),
        ("Brick", 2048),
        ("DigWorker", 768),
        ("UIEntity", 384),
        ("BrickPiece", 64),
        ("Effect", 512),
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
