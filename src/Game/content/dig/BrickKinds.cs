using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The look of the brick kinds by their entity id (1 …): dirt, clay, stone, granite, basalt,
/// obsidian, quartz and ruby, each with its own material so the shared brick meshes take its colour.
/// </summary>
internal static class BrickKinds
{
    private static readonly Material[] s_materials =
    [
        Make("Brick Dirt", "C08A5C"),
        Make("Brick Clay", "E49062"),
        Make("Brick Stone", "B9BEC8"),
        Make("Brick Granite", "D6B3A8"),
        Make("Brick Basalt", "8C97A8"),
        Make("Brick Obsidian", "9A86C4"),
        Make("Brick Quartz", "F4ECF8"),
        Make("Brick Ruby", "EE5C78"),
    ];

    private const float PaleBrightness = 0.66f;
    private static readonly Color s_lightLabel = new(1f, 0.97f, 0.88f, 0.95f);
    private static readonly Color s_darkLabel = new(0.24f, 0.15f, 0.10f, 0.8f);

    public static int Count => s_materials.Length;

    /// <summary>The material of brick kind <paramref name="kind"/> (1 …); ids beyond the eight repeat them.</summary>
    public static Material Material(int kind) => s_materials[(((kind - 1) % s_materials.Length) + s_materials.Length) % s_materials.Length];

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

    private static Material Make(string name, string hex) => new(name, Color.FromHex(hex));
}
