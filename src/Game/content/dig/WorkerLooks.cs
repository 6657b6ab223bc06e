using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The fifteen worker levels, from a small digger in a cap with a wooden pick to a towering
/// worldsplitter under a halo. Every level changes colour, helmet, size and tool at once, so
/// a crew reads at a glance; from the ninth on, gear over the shirt grows too, and from the
/// twelfth what they carry shines, with the speed-up streak in the same colour and, from the
/// thirteenth, a glowing ring on the ground.
/// </summary>
internal static class WorkerLooks
{
    private static readonly WorkerLook[] s_looks =
    [
        new(0.92f, Hex("F5C9A0"), Hex("F2A65A"), Hex("5B7DB1"), Hex("EDE3C8"), WorkerHelmet.Cap, Hex("A9A39A"), Hex("B07A45"), 0.85f),
        new(0.96f, Hex("D9A377"), Hex("E8574A"), Hex("4E5D7A"), Hex("F7C948"), WorkerHelmet.HardHat, Hex("C3C8D0"), Hex("A66E3C"), 0.95f),
        new(0.99f, Hex("F0D2B4"), Hex("4FA3E0"), Hex("3E4A66"), Hex("F6F6F2"), WorkerHelmet.LampHat, Hex("D5DAE2"), Hex("8E5A34"), 1f),
        new(1.02f, Hex("B9825A"), Hex("62BF6A"), Hex("5A4A3A"), Hex("F08A3C"), WorkerHelmet.MinerHelmet, Hex("E25A4A"), Hex("6E4A30"), 1.08f),
        new(1.06f, Hex("F5C9A0"), Hex("9B6ED8"), Hex("3A3552"), Hex("8E96A6"), WorkerHelmet.HornedHelmet, Hex("7E8796"), Hex("4E3A2E"), 1.15f),
        new(1.09f, Hex("D9A377"), Hex("F2D04A"), Hex("4A4A5A"), Hex("4C5A78"), WorkerHelmet.CrestedHelmet, Hex("F2C74A"), Hex("3E3A44"), 1.22f),
        new(1.13f, Hex("F0D2B4"), Hex("36C2B4"), Hex("2E4A5A"), Hex("F4C542"), WorkerHelmet.Crown, Hex("7FE3F5"), Hex("E8E0D0"), 1.3f),
        new(1.16f, Hex("B9825A"), Hex("F26FA8"), Hex("4A2E4A"), Hex("FFD45A"), WorkerHelmet.HornedCrown, Hex("F04E6A"), Hex("F6E7B8"), 1.4f),
        new(
            1.19f, Hex("F5C9A0"), Hex("C0622F"), Hex("4A4A52"), Hex("7A828E"), WorkerHelmet.Kettle, Hex("9AA0A8"), Hex("6E4A30"), 1.4f,
            WorkerTool.Sledge, WorkerGear.ShoulderPads, Hex("A39E94")),
        new(
            1.22f, Hex("D9A377"), Hex("3D5BD9"), Hex("2E3552"), Hex("7B4FD0"), WorkerHelmet.GemCap, Hex("6FE6F0"), Hex("E8E0D0"), 1.45f,
            WorkerTool.CrystalPick, WorkerGear.Apron, Hex("C98BFF")),
        new(
            1.25f, Hex("F0D2B4"), Hex("2C7A8F"), Hex("2E3A4A"), Hex("D9A441"), WorkerHelmet.Diving, Hex("C3C8D0"), Hex("5A4A3A"), 1.45f,
            WorkerTool.Drill, WorkerGear.AirTank, Hex("D9A441")),
        new(
            1.28f, Hex("B9825A"), Hex("E2482B"), Hex("3A2E33"), Hex("4A3E52"), WorkerHelmet.FlameCrest, Hex("FF9A3C"), Hex("3E3A44"), 1.45f,
            WorkerTool.Pick, WorkerGear.ShoulderPads, Hex("4A3E52"), Hex("FF8A2A")),
        new(
            1.31f, Hex("F5C9A0"), Hex("2F6E80"), Hex("3A3A2E"), Hex("F2C24A"), WorkerHelmet.Spiked, Hex("D9A83A"), Hex("6E4A30"), 1.45f,
            WorkerTool.WarHammer, WorkerGear.Core, Hex("F2C24A"), Hex("5CF2FF"), Aura: 0.55f),
        new(
            1.34f, Hex("C2BBAE"), Hex("5E8C44"), Hex("4A4640"), Hex("8C867C"), WorkerHelmet.RockCrown, Hex("8C867C"), Hex("5A4A3A"), 1.5f,
            WorkerTool.Sledge, WorkerGear.ShoulderPads, Hex("9C968C"), Hex("9CFF6A"), Aura: 0.62f, GlowingEyes: true),
        new(
            1.37f, Hex("F0D2B4"), Hex("5B2DAE"), Hex("2E2452"), Hex("FFE27A"), WorkerHelmet.HaloCrown, Hex("E8E0F8"), Hex("F6E7B8"), 1.5f,
            WorkerTool.SplitBlade, WorkerGear.ShoulderPads | WorkerGear.Cape, Hex("FFD45A"), Hex("FF8AF0"), Aura: 0.68f),
    ];

    public static int Count => s_looks.Length;

    /// <summary>The largest figure scale of all levels.</summary>
    public static float MaxSize => s_looks[^1].Size;

    /// <summary>The look of worker type <paramref name="typeId"/> (1 …); ids beyond the last repeat them.</summary>
    public static WorkerLook For(int typeId) => s_looks[IndexOf(typeId)];

    /// <summary>Where the look of worker type <paramref name="typeId"/> stands among the levels.</summary>
    public static int IndexOf(int typeId) => (((typeId - 1) % s_looks.Length) + s_looks.Length) % s_looks.Length;

    private static Color Hex(string hex) => Color.FromHex(hex);
}
