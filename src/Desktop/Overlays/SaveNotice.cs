using System;
using KyGF.Framework;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// A banner across the top of the play area for as long as the run is not keeping the
/// player's progress (<see cref="SaveHealth.Problem"/>): unlike a toast it does not fade,
/// so a player who looked away still learns that nothing is being saved.
/// </summary>
public sealed class SaveNotice
{
    /// <summary>The banner's colour, which the window tests look for.</summary>
    public static readonly Color Background = new(150, 30, 30, 235);

    private readonly TextLayout _layout = new();
    private string? _laidOut;

    internal void Draw(FontAtlas font, PlayArea area)
    {
        string? text = SaveHealth.Problem;
        if (text is null)
        {
            return;
        }

        float size = MathF.Max(12f, area.Height * 0.026f);
        if (!ReferenceEquals(text, _laidOut))
        {
            _layout.LayOut(font, text, size, area.Width * 0.92f);
            _laidOut = text;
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
            TextPainter.Draw(font, text.AsSpan(line.Start, line.Length), (area.Width - line.Width) * 0.5f, top, size, white);
            top -= lineHeight;
        }
    }
}
