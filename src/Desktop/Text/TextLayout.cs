using System;
using System.Collections.Generic;
using System.Text;

namespace KyGF.Desktop;

/// <summary>
/// Breaks a text into lines without allocating: at line breaks, and when wrapping, at
/// spaces or between Chinese characters (never before closing punctuation); a single word
/// wider than the line is cut where it overflows. The lines are kept until the next layout.
/// </summary>
internal sealed class TextLayout
{
    private const string NoBreakBefore = "，。！？、；：）」』】》〉,.!?;:)";

    private readonly List<TextLine> _lines = new();

    public int Count => _lines.Count;

    public TextLine this[int index] => _lines[index];

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays out <paramref name="text"/> at <paramref name="size"/> pixels; a <paramref name="wrapWidth"/> of 0 or less never wraps.</summary>
    public void LayOut(FontAtlas font, ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        _lines.Clear();
        Width = 0f;
        int lineStart = 0;
        float width = 0f;
        int breakAt = -1;
        float widthAtBreak = 0f;
        int resumeAt = 0;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used);
            if (rune.Value == '\n')
            {
                Add(lineStart, i - lineStart, width);
                i += used;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }

            float advance = TextPainter.Measure(font, text.Slice(i, used), size);
            bool wide = rune.Value >= 0x2E80 && !NoBreakBefore.AsSpan().Contains((char)rune.Value);
            if (wide && i > lineStart)
            {
                breakAt = i;
                widthAtBreak = width;
                resumeAt = i;
            }

            if (wrapWidth > 0f && width + advance > wrapWidth && i > lineStart && rune.Value != ' ')
            {
                if (breakAt > lineStart)
                {
                    Add(lineStart, breakAt - lineStart, widthAtBreak);
                    lineStart = SkipSpaces(text, resumeAt);
                }
                else
                {
                    Add(lineStart, i - lineStart, width);
                    lineStart = i;
                }

                width = TextPainter.Measure(font, text[lineStart..i], size);
                breakAt = -1;
            }

            if (rune.Value == ' ')
            {
                breakAt = i;
                widthAtBreak = width;
                resumeAt = i + 1;
            }

            width += advance;
            i += used;
        }

        Add(lineStart, text.Length - lineStart, width);
    }

    private void Add(int start, int length, float width)
    {
        _lines.Add(new TextLine(start, length, width));
        Width = MathF.Max(Width, width);
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int at)
    {
        while (at < text.Length && text[at] == ' ')
        {
            at++;
        }

        return at;
    }
}
