using System;
using KyGF.Framework;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// A banner across the top of the play area for as long as the run is not keeping the
/// player's progress (<see cref="SaveHealth.Problem"/>): unlike a toast it does not fade,
/// so a player who looked away still learns that nothing is being saved. It speaks the
/// player's language: while the game's dictionary is still on its way it waits, and a run
/// without the game's texts shows it in English.
/// </summary>
public sealed class SaveNotice
{
    /// <summary>The banner's colour, which the window tests look for.</summary>
    public static readonly Color Background = new(150, 30, 30, 235);

    private readonly TextLayout _layout = new();
    private SaveMessage? _shown;
    private LocalizationComponent? _shownIn;
    private string _text = string.Empty;
    private float _laidOutSize;
    private float _laidOutWidth;

    internal void Draw(FontAtlas font, PlayArea area)
    {
        SaveMessage? problem = SaveHealth.Problem;
        if (problem is null)
        {
            return;
        }

        LocalizationComponent? localization = GameFrameworkEntry.GetComponent<LocalizationComponent>();
        if (localization is { DictionaryReadEnded: false })
        {
            return;
        }

        float size = MathF.Max(12f, area.Height * 0.026f);
        float width = area.Width * 0.92f;
        if (!ReferenceEquals(problem, _shown) || !ReferenceEquals(localization, _shownIn) || size != _laidOutSize || width != _laidOutWidth)
        {
            _shown = problem;
            _shownIn = localization;
            _text = problem.In(localization);
            _laidOutSize = size;
            _laidOutWidth = width;
            _layout.LayOut(font, _text, size, width);
        }

        float lineHeight = size * 1.25f;
        float pad = size * 0.5f;
        float height = (_layout.Count * lineHeight) + (2f * pad);
        float bottom = area.Height - height;
        Painter2D.FillRect(0f, bottom, area.Width, height, Background);
        float top = area.Height - pad - ((lineHeight - size) * 0.5f);
        var white = new Color(255, 255, 255, 255);
        for (int i = 0; i < _layout.Count; i++)
        {
            TextLine line = _layout[i];
            TextPainter.Draw(font, _text.AsSpan(line.Start, line.Length), (area.Width - line.Width) * 0.5f, top, size, white);
            top -= lineHeight;
        }
    }
}
