namespace KyGF;

/// <summary>What a worker swings; every tool's head sits where the pick's does, so the strike lands alike.</summary>
internal enum WorkerTool
{
    /// <summary>A two-bladed pickaxe.</summary>
    Pick,

    /// <summary>A sledgehammer with a heavy block for a head.</summary>
    Sledge,

    /// <summary>A long slim pick of crystal.</summary>
    CrystalPick,

    /// <summary>A drill bit pointing forward, a weight behind.</summary>
    Drill,

    /// <summary>A double-headed hammer round a shining core.</summary>
    WarHammer,

    /// <summary>A great pick whose front blade splits in two.</summary>
    SplitBlade,
}
