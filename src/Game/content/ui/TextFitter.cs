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

    private UIText? _label;
    private float _width;
    private float _fullSize;
    private string? _fittedText;

    /// <summary>Keeps <paramref name="label"/> within <paramref name="width"/> canvas units.</summary>
    public static void Fit(UIText label, float width)
    {
        TextFitter fitter = label.GameObject.AddComponent<TextFitter>();
        fitter._label = label;
        fitter._width = width;
        fitter._fullSize = label.FontSize;
    }

    /// <summary>The font size at which <paramref name="text"/> fills at most <paramref name="width"/>.</summary>
    public static float SizeFor(string text, float width, float fullSize)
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
        if (_label is null || ReferenceEquals(_label.Text, _fittedText))
        {
            return;
        }

        _fittedText = _label.Text;
        _label.FontSize = SizeFor(_fittedText, _width, _fullSize);
    }
}
