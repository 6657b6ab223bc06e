using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The fifteen worker levels, from a small digger in a cap with a wooden pick to a towering
/// worldsplitter in a horned crown. Every level changes colour, helmet, size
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
        new(1.19f, Hex("F5C9A0"), Hex("B5653A"), Hex("4A4A52"), Hex("6C7480"), 1, Hex("9AA0A8"), Hex("6E4A30"), 1.45f),
        new(1.22f, Hex("D9A377"), Hex("3D5BD9"), Hex("2E3552"), Hex("A46BF0"), 3, Hex("6FE6F0"), Hex("E8E0D0"), 1.5f),
        new(1.25f, Hex("F0D2B4"), Hex("2C6E8F"), Hex("2E3A4A"), Hex("D9A441"), 2, Hex("C3C8D0"), Hex("5A4A3A"), 1.55f),
        new(1.27f, Hex("B9825A"), Hex("E2482B"), Hex("4A2A2A"), Hex("4A3E52"), 5, Hex("FF9A3C"), Hex("3E3A44"), 1.6f),
        new(1.3f, Hex("F5C9A0"), Hex("E8B53A"), Hex("4A3A2A"), Hex("F2D06A"), 4, Hex("5CF2FF"), Hex("6E4A30"), 1.65f),
        new(1.33f, Hex("D9A377"), Hex("8E8A84"), Hex("4E5A3A"), Hex("A8A29A"), 6, Hex("7FD65A"), Hex("5A4A3A"), 1.7f),
        new(1.36f, Hex("F0D2B4"), Hex("5B2DAE"), Hex("2E2452"), Hex("FFE27A"), 7, Hex("FF7AE0"), Hex("F6E7B8"), 1.75f),
    ];

    public static int Count => s_looks.Length;

    /// <summary>The largest figure scale of all levels.</summary>
    public static float MaxSize => s_looks[^1].Size;

    /// <summary>The look of worker type <paramref name="typeId"/> (1 …); ids beyond the last repeat them.</summary>
    public static WorkerLook For(int typeId) => s_looks[(((typeId - 1) % s_looks.Length) + s_looks.Length) % s_looks.Length];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
