using System;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// Lays a <see cref="TextBox"/> out and draws or measures it in the box's own units
/// (origin at its bottom-left corner, y up): lines broken to the box's width when it
/// wraps, stacked one line height apart and placed by the alignment.
/// </summary>
internal sealed class TextBlock
{
    private readonly TextLayout _layout = new();

    public void Draw(in TextBox box, in TextFrame frame, Color color)
    {
        LayOut(box);
        for (int i = 0; i < _layout.Count; i++)
        {
            TextLine line = _layout[i];
            (float x, float top) = Place(box, i);
            TextPainter.Draw(box.Font, box.Text.Span.Slice(line.Start, line.Length), frame, x, top, box.Size, color);
        }
    }

    /// <summary>What <see cref="Draw"/> covers, in the box's units.</summary>
    public LocalBounds Bounds(in TextBox box)
    {
        LayOut(box);
        var bounds = new LocalBounds();
        for (int i = 0; i < _layout.Count; i++)
        {
            TextLine line = _layout[i];
            (float x, float top) = Place(box, i);
            TextPainter.AddBounds(box.Font, box.Text.Span.Slice(line.Start, line.Length), x, top, box.Size, ref bounds);
        }

        return bounds;
    }

    private void LayOut(in TextBox box) => _layout.LayOut(box.Font, box.Text.Span, box.Size, box.Wrap ? box.Width : 0f);

    // The left end and the top of a line, by the alignment's column and row.
    private (float X, float Top) Place(in TextBox box, int line)
    {
        int column = (int)box.Alignment % 3;
        int row = (int)box.Alignment / 3;
        float block = _layout.Count * box.Size;
        float top = row switch
        {
            0 => box.Height,
            1 => (box.Height + block) * 0.5f,
            _ => block,
        };
        float width = _layout[line].Width;
        float x = column switch
        {
            0 => 0f,
            1 => (box.Width - width) * 0.5f,
            _ => box.Width - width,
        };
        return (x, top - (line * box.Size));
    }
}
