using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The eight worker levels, from a small digger in a cap with a wooden pick to a tall
/// earthshaker in a horned crown with a ruby pick. Every level changes colour, helmet, size
/// and tool at once, so a crew reads at a glance.
/// </summary>
internal static class WorkerLooks
{
    private static readonly WorkerLook[] s_looks =
    [
        new(0.92f, Hex("F5C9A0"), Hex("F2A65A"), Hex("5B7DB1"), Hex("EDE3C8"), 0, Hex("A9A39A"), Hex("B07A45"), 0.85f),
        new(0.96f, Hex("D9A377"), Hex("E8574A"), Hex("4E5D7A"), Hex("F7C948"), 1, Hex("C3C8D0"), Hex("A66E3C"), 0.95f),
        new(0.99f, Hex("F0D2B4"), Hex("4FA3E0"), Hex("3E4A66"), Hex("F6F6F2"), 2, Hex("D5DAE2"), Hex("8E5A34"), 1f),
        new(1.02f, Hex("B9825A"), Hex("62BF6A"), Hex("5A4A3A"), Hex("F08A3C"), 3, Hex("E25A4A"), Hex("6E4A30"), 1.08f),
        new(1.06f, Hex("F5C9A0"), Hex("9B6ED8"), Hex("3A3552"), Hex("8E96A6"), 4, Hex("7E8796"), Hex("4E3A2E"), 1.15f),
        new(1.09f, Hex("D9A377"), Hex("F2D04A"), Hex("4A4A5A"), Hex("4C5A78"), 5, Hex("F2C74A"), Hex("3E3A44"), 1.22f),
        new(1.13f, Hex("F0D2B4"), Hex("36C2B4"), Hex("2E4A5A"), Hex("F4C542"), 6, Hex("7FE3F5"), Hex("E8E0D0"), 1.3f),
        new(1.16f, Hex("B9825A"), Hex("F26FA8"), Hex("4A2E4A"), Hex("FFD45A"), 7, Hex("F04E6A"), Hex("F6E7B8"), 1.4f),
    ];

    public static int Count => s_looks.Length;

    /// <summary>The largest figure scale of all levels.</summary>
    public static float MaxSize => s_looks[^1].Size;

    /// <summary>The look of worker type <paramref name="typeId"/> (1 …); ids beyond the eight repeat them.</summary>
    public static WorkerLook For(int typeId) => s_looks[(((typeId - 1) % s_looks.Length) + s_looks.Length) % s_looks.Length];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
