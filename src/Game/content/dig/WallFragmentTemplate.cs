using System;
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// One 98-unit stretch of a shaft's walls, from its origin straight down. The back wall is
/// always there; the side walls of each map level are the level parts, the innermost first,
/// so raising the map takes the inner walls away and the shaft widens with the column. The
/// walls show strata, timber beams and embedded stones in the pit's palette; the band pattern
/// repeats every fragment, so stacked fragments join without a seam. What else the walls hold
/// tells the pit's depth (<see cref="WallDressing"/>).
/// </summary>
internal static class WallFragmentTemplate
{
    public const float FragmentHeight = 98f;
    public const string Levels = "Levels";

    // Tops of the strata from the fragment's top down; the last band ends at the fragment's bottom.
    private static readonly float[] s_bands =
    [0f, 5f, 11f, 16.5f, 22f, 27f, 33f, 38.5f, 44f, 49f, 55f, 60.5f, 66f, 71f, 77f, 82.5f, 88f, 93f];
    private static readonly LevelMeshCache<FragmentMeshes> s_meshes = new();
    private static readonly Color s_lantern = Color.FromHex("FFD77A");

    public static string AssetName(int fragmentId) => $"MapDigFragment{fragmentId}";

    public static Prefab Create(int fragmentId) =>
        new(AssetName(fragmentId), () => Build(fragmentId, PitLevels.ForFragment(PitLevels.Current, fragmentId)));

    private static GameObject Build(int fragmentId, PitLevel[] levels)
    {
        FragmentMeshes meshes = s_meshes.For(fragmentId, levels, MakeMeshes);
        var root = new GameObject(AssetName(fragmentId));
        MeshParts.Draw(GameObject.Create("Back", root.Transform), meshes.Back, DigMaterials.Painted);
        MeshParts.Draw(GameObject.Create("Glow", root.Transform), meshes.Glow, DigMaterials.Glow);

        GameObject parts = GameObject.Create(Levels, root.Transform);
        for (int i = 0; i < meshes.Sides.Length; i++)
        {
            MeshParts.Draw(GameObject.Create(string.Format(CultureInfo.InvariantCulture, "Level{0}", i), parts.Transform), meshes.Sides[i], DigMaterials.Painted);
        }

        parts.AddComponent<MapDigLevelComp>();
        return root;
    }

    private static FragmentMeshes MakeMeshes(int fragmentId, PitLevel[] levels)
    {
        PitLook look = PitLooks.For(fragmentId);
        DigPalette palette = look.Palette;
        float widest = PitShape.Widest(levels);
        float outer = PitShape.OuterHalfWidth(widest);
        float front = PitShape.FrontLine(widest);
        var random = new Random(104729 * fragmentId);
        var back = new LowPolyMeshBuilder();
        var glow = new LowPolyMeshBuilder();
        BackWall(back, glow, look, outer, random);
        var sides = new Mesh[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            sides[i] = SideWalls(look, PitShape.InnerHalfWidth(levels[i].WidestScale), outer, front, i, random);
        }

        return new FragmentMeshes(back.Build(AssetName(fragmentId) + " back"), glow.Build(AssetName(fragmentId) + " glow"), sides);
    }

    private static void BackWall(LowPolyMeshBuilder b, LowPolyMeshBuilder glow, PitLook look, float outer, Random random)
    {
        DigPalette p = look.Palette;
        const float z = PitShape.BackWall;
        for (int band = 0; band < s_bands.Length; band++)
        {
            float top = -s_bands[band];
            float bottom = band + 1 < s_bands.Length ? -s_bands[band + 1] : -FragmentHeight;
            b.Quad(new Vector3(-outer, bottom, z), new Vector3(-outer, top, z), new Vector3(outer, top, z), new Vector3(outer, bottom, z), BandColor(p, band));
        }

        // A timber frame: beams every 14 units on posts, with a lantern where they meet.
        Color post = PitProps.Darker(p.Trim);
        for (int i = -1; i <= 1; i += 2)
        {
            b.Box(new Vector3(i * outer * 0.45f, -FragmentHeight * 0.5f, z - 0.14f), new Vector3(0.34f, FragmentHeight, 0.28f), post, bottom: false);
        }

        for (float y = -7f; y > -FragmentHeight; y -= 14f)
        {
            b.Box(new Vector3(0f, y, z - 0.12f), new Vector3(outer * 2f, 0.3f, 0.24f), p.Trim, bottom: false);
            for (int i = -1; i <= 1; i += 2)
            {
                float x = i * outer * 0.45f;
                glow.Decal(new Vector3(x - 0.12f, y - 0.62f, z - 0.3f), new Vector3(x - 0.12f, y - 0.3f, z - 0.3f), new Vector3(x + 0.12f, y - 0.3f, z - 0.3f), new Vector3(x + 0.12f, y - 0.62f, z - 0.3f), -Vector3.UnitZ, s_lantern);
            }

            WallDressing.UnderBeam(look, y, outer, z, random, b, glow);
        }

        WallDressing.Seams(look, s_bands, outer, z, random, b, glow);

        WallDressing.Back(look, outer, z, FragmentHeight, random, b, glow);
    }

    // The walls on both sides for one level: banded inner faces, the cut face at the front, beams along them.
    private static Mesh SideWalls(PitLook look, float inner, float outer, float front, int level, Random random)
    {
        DigPalette p = look.Palette;
        var b = new LowPolyMeshBuilder();
        const float back = PitShape.BackWall;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * inner;
            float xo = side * outer;
            for (int band = 0; band < s_bands.Length; band++)
            {
                float top = -s_bands[band];
                float bottom = band + 1 < s_bands.Length ? -s_bands[band + 1] : -FragmentHeight;
                Color color = BandColor(p, band + level);
                b.Decal(new Vector3(x, bottom, front), new Vector3(x, top, front), new Vector3(x, top, back), new Vector3(x, bottom, back), new Vector3(-side, 0f, 0f), color);
            }

            b.Decal(new Vector3(x, -FragmentHeight, front), new Vector3(x, 0f, front), new Vector3(xo, 0f, front), new Vector3(xo, -FragmentHeight, front), -Vector3.UnitZ, PitProps.Darker(p.Soil));

            for (float y = -12f - (level * 3f); y > -FragmentHeight; y -= 24.5f)
            {
                b.Box(new Vector3(x - (side * 0.12f), y, (front + back) * 0.5f), new Vector3(0.24f, 0.3f, back - front), p.Trim, bottom: false);
            }

            WallDressing.Side(look, x, side, front, back, FragmentHeight, random, b);
        }

        return b.Build($"Walls {level}");
    }

    private static Color BandColor(DigPalette p, int band) => (band % 3) switch
    {
        0 => p.Wall,
        1 => p.Band,
        _ => Color.Lerp(p.Band, p.Soil, 0.6f),
    };
}
