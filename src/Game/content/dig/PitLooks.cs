using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The looks of the twelve pits, in the order the maps go down: meadow earth, canyon clay,
/// quarry stone, glacier ice and volcano ash at the surface, then a hollow of roots, a fossil
/// bed, a crystal cave, a glow-worm grotto, an ore vein, a magma chamber and the core. The
/// deeper pits are darker, so their brighter bricks and glowing scenery stand out.
/// </summary>
internal static class PitLooks
{
    private static readonly PitLook[] s_looks =
    [
        new(new(Hex("7CC45A"), Hex("8A5A3B"), Hex("7A4C31"), Hex("946342"), Hex("C98B4F"), Hex("F6D64A"), Hex("A39A8C"), false), PitScenery.Meadow),
        new(new(Hex("EBB46C"), Hex("B8613A"), Hex("9C4C33"), Hex("BA6744"), Hex("7E5236"), Hex("6DBE7B"), Hex("D98C5F"), false), PitScenery.Canyon),
        new(new(Hex("9BC27A"), Hex("8E8A86"), Hex("777A84"), Hex("676A74"), Hex("D0A060"), Hex("F0E6C8"), Hex("B7BBC4"), false), PitScenery.Quarry),
        new(new(Hex("F2F7FF"), Hex("8DB9DD"), Hex("4A739C"), Hex("5A82AA"), Hex("E8EEF6"), Hex("BDEBFF"), Hex("C9DDF0"), false), PitScenery.Glacier),
        new(new(Hex("6B555C"), Hex("66505A"), Hex("5E4952"), Hex("725862"), Hex("8C6A5A"), Hex("FF9A3C"), Hex("7A5E66"), true), PitScenery.Volcano),
        new(new(Hex("6FA35A"), Hex("5E4330"), Hex("4F3A2B"), Hex("634934"), Hex("9C7048"), Hex("8EF0CF"), Hex("7F7468"), true), PitScenery.RootHollow),
        new(new(Hex("CDB27E"), Hex("8C6A48"), Hex("6E5238"), Hex("7E6044"), Hex("A88A64"), Hex("F1E6CC"), Hex("9C8A70"), false), PitScenery.FossilBed),
        new(new(Hex("8C7FB0"), Hex("5A4A78"), Hex("463A66"), Hex("55477A"), Hex("8E7AA8"), Hex("D8A8FF"), Hex("6E6490"), true), PitScenery.CrystalCave),
        new(new(Hex("6FA8A0"), Hex("3E6470"), Hex("2F4F5C"), Hex("3A5E6C"), Hex("6C8C8A"), Hex("9DF7FF"), Hex("5A7A84"), true), PitScenery.GlowGrotto),
        new(new(Hex("8A8580"), Hex("5C5450"), Hex("4A4448"), Hex("5A5256"), Hex("8F6A4A"), Hex("E8A060"), Hex("77706C"), false), PitScenery.OreVein),
        new(new(Hex("4A3838"), Hex("5A3030"), Hex("3E2A2C"), Hex("4E3032"), Hex("6A4A40"), Hex("FF7A2A"), Hex("5E4644"), true), PitScenery.MagmaChamber),
        new(new(Hex("3E3450"), Hex("4A3A5A"), Hex("2E2840"), Hex("3C3252"), Hex("7A6A50"), Hex("FFE070"), Hex("5C5470"), true), PitScenery.Core),
    ];

    public static int Count => s_looks.Length;

    /// <summary>The look of pit <paramref name="pitId"/> (1 …); ids beyond the twelve repeat them.</summary>
    public static PitLook For(int pitId) => s_looks[(((pitId - 1) % s_looks.Length) + s_looks.Length) % s_looks.Length];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
