using System;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// Shrinks a one-line text whose words outgrow its box, such as a price of thirty digits,
/// and gives it back its own size once it fits again. The width is judged from typical
/// glyph widths of the game's font, so a text only shrinks when it surely would not fit.
/// </summary>
internal sealed class TextFitter : Behaviour
{
    // Widths in ems: digits and Latin letters of the game's font, and the full-width CJK glyphs.
    private const float NarrowGlyph = 0.56f;
    private const float WideGlyph = 1f;
    private const char FirstWideGlyph = '\u2E80';

    private readonly TextCharacters _fittedText = new();
    private UIText? _label;
    private float _width;
    private float _fullSize;
    private bool _fitted;

    /// <summary>Keeps <paramref name="label"/> within <paramref name="width"/> canvas units.</summary>
    public static void Fit(UIText label, float width)
    {
        TextFitter fitter = label.GameObject.AddComponent<TextFitter>();
        fitter._label = label;
        fitter._width = width;
        fitter._fullSize = label.FontSize;
    }

    /// <summary>The font size at which <paramref name="text"/> fills at most <paramref name="width"/>.</summary>
    public static float SizeFor(ReadOnlySpan<char> text, float width, float fullSize)
    {
        float ems = 0f;
        foreach (char c in text)
        {
            ems += c >= FirstWideGlyph ? WideGlyph : NarrowGlyph;
        }

        return ems * fullSize <= width ? fullSize : width / ems;
    }

    protected override void LateUpdate()
    {
        // Compared by its characters, which a text given as characters rewrites in place.
        if (_label is null || (_fitted && _label.Characters.Span.SequenceEqual(_fittedText.Characters.Span)))
        {
            return;
        }

        _fitted = true;
        _fittedText.Set(_label.Characters.Span);
        _label.FontSize = SizeFor(_fittedText.Characters.Span, _width, _fullSize);
    }
}
