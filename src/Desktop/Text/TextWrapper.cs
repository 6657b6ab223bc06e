using System;
using System.Collections.Generic;

namespace KyGF.Desktop;

/// <summary>
/// Breaks text into lines that fit a width: at spaces where possible, between any two
/// characters of Chinese text, and inside a word only when the word alone is too wide.
/// Line breaks in the text are kept.
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(FontAtlas font, string text, float size, float maxWidth, List<string> lines)
    {
        foreach (string paragraph in text.Split('\n'))
        {
            WrapParagraph(font, paragraph.TrimEnd('\r'), size, maxWidth, lines);
        }
    }

    private static void WrapParagraph(FontAtlas font, string text, float size, float maxWidth, List<string> lines)
    {
        int start = 0;
        while (start < text.Length)
        {
            int end = start;
            int lastBreak = -1;
            while (end < text.Length)
            {
                int next = end + (char.IsSurrogatePair(text, end) ? 2 : 1);
                if (end > start && TextPainter.Measure(font, text.AsSpan(start, next - start), size) > maxWidth)
                {
                    break;
                }

                if (text[end] == ' ' || IsWide(text[end]))
                {
                    lastBreak = text[end] == ' ' ? end : next;
                }

                end = next;
            }

            if (end < text.Length && lastBreak > start)
            {
                end = lastBreak;
            }

            lines.Add(text[start..end].TrimEnd());
            start = end;
            while (start < text.Length && text[start] == ' ')
            {
                start++;
            }
        }

        if (text.Length == 0)
        {
            lines.Add(string.Empty);
        }
    }

    // Chinese characters and full-width punctuation may break anywhere.
    private static bool IsWide(char c) => c >= '\u2E80';
}
