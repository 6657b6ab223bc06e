using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The glyphs of one font file rasterised into a texture at <see cref="BaseSize"/> pixels
/// and drawn scaled. Only the characters asked for and present in the font are loaded; a
/// character outside the atlas is reported once and drawn as a box by the text painter.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 48;

    private readonly Raylib_cs.Font _font;
    private readonly bool _ownsFont;
    private readonly Dictionary<int, GlyphMetrics> _glyphs;
    private readonly HashSet<int> _reportedMissing = new();

    private FontAtlas(string name, Raylib_cs.Font font, bool ownsFont)
    {
        Name = name;
        _font = font;
        _ownsFont = ownsFont;
        _glyphs = new Dictionary<int, GlyphMetrics>(font.GlyphCount);
        float width = font.Texture.Width;
        float height = font.Texture.Height;
        float pad = font.GlyphPadding;
        float scale = (float)BaseSize / Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            _glyphs[info.Value] = new GlyphMetrics(
                (info.OffsetX - pad) * scale,
                (info.OffsetY - pad) * scale,
                (rec.Width + (2f * pad)) * scale,
                (rec.Height + (2f * pad)) * scale,
                advance * scale,
                (rec.X - pad) / width,
                (rec.Y - pad) / height,
                (rec.X + rec.Width + pad) / width,
                (rec.Y + rec.Height + pad) / height);
        }
    }

    public string Name { get; }

    public uint TextureId => _font.Texture.Id;

    public int GlyphCount => _glyphs.Count;

    /// <summary>
    /// Loads the characters of <paramref name="wanted"/> that the font has. Characters the font
    /// lacks are logged in one line. None (with an error) when the file can not be used.
    /// </summary>
    public static FontAtlas? Load(string name, string path, HashSet<int> wanted)
    {
        HashSet<int> available;
        try
        {
            available = TrueTypeCharacterMap.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            ConsoleLog.Error($"The font '{name}' ('{path}') can not be read: {e.Message}");
            return null;
        }

        var codepoints = new List<int>(wanted.Count);
        var missing = new List<int>();
        foreach (int c in wanted)
        {
            (available.Contains(c) ? codepoints : missing).Add(c);
        }

        codepoints.Sort();
        if (missing.Count > 0)
        {
            missing.Sort();
            ConsoleLog.Warning($"The font '{name}' lacks {missing.Count} characters the game uses: {Describe(missing)}. They show as boxes.");
        }

        Raylib_cs.Font font = Raylib.LoadFontEx(path, BaseSize, codepoints.ToArray(), codepoints.Count);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            ConsoleLog.Error($"The font '{name}' ('{path}') can not be rasterised.");
            return null;
        }

        // Bilinear without mipmaps: the software rasteriser samples mipmapped textures far more slowly.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(name, font, ownsFont: true);
    }

    /// <summary>The window library's built-in ASCII font, for when no font file can be loaded.</summary>
    public static FontAtlas BuiltIn() => new("built-in", Raylib.GetFontDefault(), ownsFont: false);

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>True the first time a character is found missing, so it is logged once.</summary>
    public bool ReportMissing(int codepoint) => _reportedMissing.Add(codepoint);

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private static string Describe(List<int> codepoints)
    {
        var parts = new List<string>();
        for (int i = 0; i < codepoints.Count && i < 20; i++)
        {
            parts.Add($"'{char.ConvertFromUtf32(codepoints[i])}' (U+{codepoints[i]:X4})");
        }

        return codepoints.Count > 20 ? string.Join(", ", parts) + ", ..." : string.Join(", ", parts);
    }
}
