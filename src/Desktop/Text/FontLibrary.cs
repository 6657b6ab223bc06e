using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The font atlases of the run, one per font file, each loaded at first use with every
/// character the game can show. Text without a font of its own uses the main font; a font
/// file that can not be used falls back to it, and the main font to the built-in one.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string MainFontAsset = "Assets/GameMain/Fonts/Main.ttf";

    private readonly HashSet<int> _wanted;
    private readonly string? _mainPath = AssetFiles.Resolve(MainFontAsset);
    private readonly Dictionary<string, FontAtlas> _byPath = new(StringComparer.Ordinal);
    private readonly List<FontAtlas> _owned = new();
    private FontAtlas? _main;

    public FontLibrary(IEnumerable<string> extraTexts)
    {
        _wanted = GlyphSet.Basic();
        foreach (string file in GlyphSet.DictionaryFiles(AssetFiles.Root))
        {
            GlyphSet.AddDictionary(_wanted, file);
        }

        foreach (string text in extraTexts)
        {
            GlyphSet.AddText(_wanted, text);
        }
    }

    public FontAtlas Main => _main ??= LoadMain();

    /// <summary>The atlas of a text's font; the main font for none.</summary>
    public FontAtlas For(Font? font)
    {
        if (font is null)
        {
            return Main;
        }

        if (!_byPath.TryGetValue(font.FilePath, out FontAtlas? atlas))
        {
            // The default text font is the main font file: it must not be rasterised twice.
            atlas = font.FilePath == _mainPath ? Main : Load(font.Name, font.FilePath) ?? Main;
            _byPath[font.FilePath] = atlas;
        }

        return atlas;
    }

    public void Dispose()
    {
        foreach (FontAtlas atlas in _owned)
        {
            atlas.Dispose();
        }

        _owned.Clear();
        _byPath.Clear();
        _main = null;
    }

    private FontAtlas LoadMain()
    {
        FontAtlas? atlas = _mainPath is null ? null : Load("Main", _mainPath);
        if (atlas is null)
        {
            ConsoleLog.Error($"The main font '{MainFontAsset}' is missing; text falls back to the built-in ASCII font.");
            atlas = FontAtlas.BuiltIn();
            _owned.Add(atlas);
        }

        return atlas;
    }

    private FontAtlas? Load(string name, string path)
    {
        FontAtlas? atlas = FontAtlas.Load(name, path, _wanted);
        if (atlas is not null)
        {
            _owned.Add(atlas);
            ConsoleLog.Info($"Loaded the font '{name}' with {atlas.GlyphCount} glyphs.");
        }

        return atlas;
    }
}
