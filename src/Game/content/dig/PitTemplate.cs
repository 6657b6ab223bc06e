using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The pit of one map: the "BrickRoot" the column hangs under, the timber ledges of the
/// shaft's rim as level parts (level L takes away the L innermost ledges, so the opening
/// widens with the column), the headframe and props of its look, a plate with the pit's name
/// on the back wall under the rim, and the crew platform with the stands of every map level. The levels, their brick scales and capacities come
/// from the dig configuration when the pit is built.
/// </summary>
internal static class PitTemplate
{
    public const string BrickRoot = "BrickRoot";
    public const string PlayerRoot = "PlayerRoot";
    public const string Levels = "Levels";
    private const float LedgeDepth = 0.5f;

    private static readonly LevelMeshCache<PitMeshes> s_meshes = new();

    public static string AssetName(int pitId) => $"DigMap{pitId}";

    public static Prefab Create(int pitId) => new(AssetName(pitId), () => Build(pitId, PitLevels.ForPit(PitLevels.Current, pitId)));

    private static GameObject Build(int pitId, PitLevel[] levels)
    {
        PitMeshes meshes = s_meshes.For(pitId, levels, MakeMeshes);
        var root = new GameObject(AssetName(pitId));
        GameObject.Create(BrickRoot, root.Transform);
        Show(GameObject.Create("Surroundings", root.Transform), meshes.Surroundings, DigMaterials.Painted);
        Show(GameObject.Create("Glow", root.Transform), meshes.Glow, DigMaterials.Glow);
        NamePlate(root.Transform, pitId);

        GameObject levelParts = GameObject.Create(Levels, root.Transform);
        for (int i = 0; i < meshes.Ledges.Length; i++)
        {
            Show(GameObject.Create(Name("Level{0}", i), levelParts.Transform), meshes.Ledges[i], DigMaterials.Painted);
        }

        levelParts.AddComponent<MapDigLevelComp>();

        GameObject platform = GameObject.Create(PlayerRoot, root.Transform);
        GameObject gear = GameObject.Create("Gear", platform.Transform);
        Show(gear, meshes.Gear, DigMaterials.Painted);
        Show(GameObject.Create("Lanterns", gear.Transform), meshes.Lanterns, DigMaterials.Glow);
        for (int a = 0; a < levels.Length; a++)
        {
            Transform level = GameObject.Create(Name("Level{0}", a), platform.Transform).Transform;
            Vector3[] stands = CrewStandLayout.Stands(levels[a].Capacity, levels[a].Scale);
            for (int i = 0; i < stands.Length; i++)
            {
                GameObject.Create(Name("Index{0}", i), level).Transform.LocalPosition = stands[i];
            }
        }

        platform.AddComponent<MapDigPlayerPositionComp>();
        return root;
    }

    // The name's text stands just in front of the plate that the surroundings' mesh draws.
    private static void NamePlate(Transform root, int pitId)
    {
        GameObject plate = GameObject.Create("NamePlate", root);
        plate.Transform.LocalPosition = PitProps.NamePlateCenter - new Vector3(0f, 0f, PitProps.NamePlateThickness * 0.5f + 0.02f);
        WorldText text = plate.AddComponent<WorldText>();
        text.FontSize = PitProps.NamePlateSize.Y * 0.62f;
        text.Size = PitProps.NamePlateSize - new Vector2(0.3f, 0.1f);
        text.Color = Color.FromHex("3E2A1E");
        text.Alignment = TextAnchor.MiddleCenter;
        plate.AddComponent<PitNamePlate>().Key = PitNamePlate.KeyOf(pitId);
    }

    private static void Show(GameObject go, Mesh mesh, Material material)
    {
        if (mesh.VertexCount > 0)
        {
            MeshParts.Draw(go, mesh, material);
        }
    }

    private static string Name(string format, int i) => string.Format(CultureInfo.InvariantCulture, format, i);

    private static PitMeshes MakeMeshes(int pitId, PitLevel[] levels)
    {
        PitLook look = PitLooks.For(pitId);
        DigPalette palette = look.Palette;
        float widest = PitShape.Widest(levels);
        float outer = PitShape.OuterHalfWidth(widest);
        float front = PitShape.FrontLine(widest);
        var ledges = new Mesh[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            float inner = PitShape.InnerHalfWidth(levels[i].WidestScale);
            float next = i + 1 < levels.Length ? PitShape.InnerHalfWidth(levels[i + 1].WidestScale) : outer;
            ledges[i] = Ledge(palette, inner, System.Math.Max(next, inner + 0.3f), front, i);
        }

        var lit = new LowPolyMeshBuilder();
        var glow = new LowPolyMeshBuilder();
        PitProps.Build(pitId, look, outer, front, lit, glow);
        var gear = new LowPolyMeshBuilder();
        var lanterns = new LowPolyMeshBuilder();
        PitProps.PlatformGear(palette, levels.Length > 0 ? levels[0].Scale : 1f, gear, lanterns);
        return new PitMeshes(
            lit.Build(AssetName(pitId) + " surroundings"),
            glow.Build(AssetName(pitId) + " glow"),
            ledges,
            gear.Build(AssetName(pitId) + " gear"),
            lanterns.Build(AssetName(pitId) + " lanterns"));
    }

    // Both sides of the opening between two widths: planks on top, earth in the cut, a post at each end.
    private static Mesh Ledge(DigPalette p, float inner, float outer, float front, int level)
    {
        var b = new LowPolyMeshBuilder();
        float width = outer - inner;
        float length = PitShape.BackWall + 1f - front;
        float zMid = (PitShape.BackWall + 1f + front) * 0.5f;
        Color plank = level % 2 == 0 ? p.Trim : PitProps.Lighter(p.Trim);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (inner + (width * 0.5f));
            b.TaperedBox(new Vector3(x, -LedgeDepth * 0.5f, zMid), new Vector3(width, LedgeDepth, length), new Vector2(width, length), p.Soil, plank, bottom: false);
            b.Box(new Vector3(side * (inner + 0.12f), 0.06f, zMid), new Vector3(0.24f, 0.12f, length), PitProps.Darker(plank), bottom: false);
            for (int end = 0; end < 2; end++)
            {
                float z = end == 0 ? front + 0.25f : PitShape.BackWall + 0.3f;
                b.Box(new Vector3(side * (inner + 0.16f), 0.55f, z), new Vector3(0.26f, 1.1f, 0.26f), plank, bottom: false);
            }

            b.Box(new Vector3(side * (inner + 0.16f), 0.9f, zMid), new Vector3(0.1f, 0.1f, length - 0.5f), PitProps.Darker(plank), bottom: false);
        }

        return b.Build($"Ledge {level}");
    }
}
