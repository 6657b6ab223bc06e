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

    public static int Count => s_materials.Length;

    /// <summary>The material of brick kind <paramref name="kind"/> (1 …); ids beyond the eight repeat them.</summary>
    public static Material Material(int kind) => s_materials[(((kind - 1) % s_materials.Length) + s_materials.Length) % s_materials.Length];

    private static Material Make(string name, string hex) => new(name, Color.FromHex(hex));
}
