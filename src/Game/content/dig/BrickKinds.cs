using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The look of the brick kinds by their entity id (1 …): dirt, clay, stone, granite, basalt,
/// obsidian, quartz and ruby, then amber with grit in it, veined jade, faceted amethyst and
/// sapphire, ironstone flecked with metal, magmarock and corestone with glowing seams. Each has
/// its own material so the shared brick meshes take its colour.
/// </summary>
internal static class BrickKinds
{
    private static readonly BrickLook[] s_looks =
    [
        Make("Dirt", "C08A5C"),
        Make("Clay", "E49062"),
        Make("Stone", "B9BEC8"),
        Make("Granite", "D6B3A8"),
        Make("Basalt", "8C97A8"),
        Make("Obsidian", "9A86C4"),
        Make("Quartz", "F4ECF8"),
        Make("Ruby", "EE5C78"),
        Make("Amber", "F0A63C", BrickWear.Flecked, BrickPieces.Shards, "8A4A1E"),
        Make("Jade", "5FC98C", BrickWear.Veined, BrickPieces.Rocks, "D8F7E4"),
        Make("Amethyst", "B68CF0", BrickWear.Faceted, BrickPieces.Shards, "D9C4FA"),
        Make("Sapphire", "5C8EF0", BrickWear.Faceted, BrickPieces.Shards, "A9C8FA"),
        Make("Ironstone", "C8876A", BrickWear.Flecked, BrickPieces.Rocks, "E8EAF0"),
        Make("Magmarock", "E2623A", BrickWear.Glowing, BrickPieces.Embers, "FFC23A"),
        Make("Corestone", "FFE9A8", BrickWear.Glowing, BrickPieces.Embers, "FFB82E"),
    ];

    private const float PaleBrightness = 0.66f;
    private static readonly Color s_lightLabel = new(1f, 0.97f, 0.88f, 0.95f);
    private static readonly Color s_darkLabel = new(0.24f, 0.15f, 0.10f, 0.8f);

    public static int Count => s_looks.Length;

    /// <summary>The look of brick kind <paramref name="kind"/> (1 …); ids beyond the fifteen repeat them.</summary>
    public static BrickLook Look(int kind) => s_looks[Index(kind)];

    /// <summary>Where brick kind <paramref name="kind"/> stands among the fifteen looks (0 …).</summary>
    public static int Index(int kind) => (((kind - 1) % s_looks.Length) + s_looks.Length) % s_looks.Length;

    /// <summary>The material of brick kind <paramref name="kind"/>.</summary>
    public static Material Material(int kind) => Look(kind).Material;

    /// <summary>
    /// The floor text on a kind's front: cream on the darker kinds, a dark cut on the pale ones
    /// (stone, granite, quartz), judged by the kind's brightness.
    /// </summary>
    public static Color LabelColor(int kind)
    {
        Color c = Material(kind).Color;
        float brightness = (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);
        return brightness > PaleBrightness ? s_darkLabel : s_lightLabel;
    }

    private static BrickLook Make(string name, string hex, BrickWear wear = BrickWear.Plain, BrickPieces pieces = BrickPieces.Rocks, string? mark = null) =>
        new(new Material($"Brick {name}", Color.FromHex(hex)), wear, pieces, Color.FromHex(mark ?? hex));
}
