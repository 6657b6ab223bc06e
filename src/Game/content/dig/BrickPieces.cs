namespace KyGF;

/// <summary>What a brick kind breaks into.</summary>
internal enum BrickPieces
{
    /// <summary>Lumps of stone.</summary>
    Rocks,

    /// <summary>Sharp slivers, as glassy and crystal stuff breaks.</summary>
    Shards,

    /// <summary>Lumps of stone with glowing embers among them.</summary>
    Embers,
}
