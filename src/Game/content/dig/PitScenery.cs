namespace KyGF;

/// <summary>
/// What a pit's surroundings and walls are dressed with, one kind for each pit look, deeper
/// and deeper: grass and flowers, canyon cacti, quarry blocks, glacier ice, volcanic ash,
/// then tree roots in dark loam, fossils in sandstone, glowing crystals, glow-worms over
/// still water, veins of ore, rivers of magma and at last the shining core.
/// </summary>
internal enum PitScenery
{
    Meadow = 1,
    Canyon,
    Quarry,
    Glacier,
    Volcano,
    RootHollow,
    FossilBed,
    CrystalCave,
    GlowGrotto,
    OreVein,
    MagmaChamber,
    Core,
}
