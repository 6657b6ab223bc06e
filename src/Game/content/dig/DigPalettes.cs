using KyGF.Engine;

namespace KyGF;

/// <summary>The palettes of the five pits: meadow earth, canyon clay, quarry stone, glacier ice and volcano ash.</summary>
internal static class DigPalettes
{
    private static readonly DigPalette[] s_palettes =
    [
        new(Hex("7CC45A"), Hex("8A5A3B"), Hex("7A4C31"), Hex("946342"), Hex("C98B4F"), Hex("F6D64A"), Hex("A39A8C"), false),
        new(Hex("EBB46C"), Hex("B8613A"), Hex("9C4C33"), Hex("BA6744"), Hex("7E5236"), Hex("6DBE7B"), Hex("D98C5F"), false),
        new(Hex("9BC27A"), Hex("8E8A86"), Hex("777A84"), Hex("676A74"), Hex("D0A060"), Hex("F0E6C8"), Hex("B7BBC4"), false),
        new(Hex("F2F7FF"), Hex("8DB9DD"), Hex("4A739C"), Hex("5A82AA"), Hex("E8EEF6"), Hex("BDEBFF"), Hex("C9DDF0"), false),
        new(Hex("6B555C"), Hex("66505A"), Hex("5E4952"), Hex("725862"), Hex("8C6A5A"), Hex("FF9A3C"), Hex("7A5E66"), true),
    ];

    public static int Count => s_palettes.Length;

    /// <summary>The palette of pit <paramref name="pitId"/> (1 …); ids beyond the five repeat them.</summary>
    public static DigPalette For(int pitId) => s_palettes[(((pitId - 1) % s_palettes.Length) + s_palettes.Length) % s_palettes.Length];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
