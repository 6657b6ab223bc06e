using System;
using System.Collections.Generic;
using System.Globalization;

namespace KyGF.Framework;

/// <summary>
/// A string of one argument ("Floor {0}", "{0,6:N0} gold"), split once into its literal
/// parts and placeholders, so it can be written into characters with the argument's own
/// span formatting: nothing is boxed, whatever the runtime's formatting code is compiled as.
/// </summary>
internal sealed class OneArgumentText
{
    private readonly string[] _literals;
    private readonly Placeholder[] _placeholders;

    private OneArgumentText(string[] literals, Placeholder[] placeholders)
    {
        _literals = literals;
        _placeholders = placeholders;
    }

    /// <summary>The string split, or none when it holds anything but text and placeholders of argument 0.</summary>
    public static OneArgumentText? Parse(string raw)
    {
        var literals = new List<string>();
        var placeholders = new List<Placeholder>();
        var literal = new System.Text.StringBuilder();
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if ((c == '{' || c == '}') && i + 1 < raw.Length && raw[i + 1] == c)
            {
                literal.Append(c);
                i++;
                continue;
            }

            if (c == '}')
            {
                return null;
            }

            if (c != '{')
            {
                literal.Append(c);
                continue;
            }

            int end = raw.IndexOf('}', i);
            if (end < 0 || !TryReadPlaceholder(raw.AsSpan(i + 1, end - i - 1), out Placeholder placeholder))
            {
                return null;
            }

            literals.Add(literal.ToString());
            literal.Clear();
            placeholders.Add(placeholder);
            i = end;
        }

        literals.Add(literal.ToString());
        return new OneArgumentText(literals.ToArray(), placeholders.ToArray());
    }

    /// <summary>Writes the text with <paramref name="arg"/> in each placeholder; false, with nothing written, when it does not fit.</summary>
    public bool TryWrite<T>(T arg, Span<char> destination, out int written)
        where T : ISpanFormattable
    {
        written = 0;
        for (int i = 0; i < _literals.Length; i++)
        {
            if (!_literals[i].AsSpan().TryCopyTo(destination[written..]))
            {
                written = 0;
                return false;
            }

            written += _literals[i].Length;
            if (i == _placeholders.Length)
            {
                break;
            }

            if (!_placeholders[i].TryWrite(arg, destination[written..], out int length))
            {
                written = 0;
                return false;
            }

            written += length;
        }

        return true;
    }

    // "0", "0,-5", "0:N0" or "0,8:F2": only argument 0, an optional width and an optional format.
    private static bool TryReadPlaceholder(ReadOnlySpan<char> item, out Placeholder placeholder)
    {
        placeholder = default;
        int colon = item.IndexOf(':');
        string? format = colon >= 0 ? item[(colon + 1)..].ToString() : null;
        ReadOnlySpan<char> head = colon >= 0 ? item[..colon] : item;
        int comma = head.IndexOf(',');
        int alignment = 0;
        if (comma >= 0 && !int.TryParse(head[(comma + 1)..].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out alignment))
        {
            return false;
        }

        ReadOnlySpan<char> index = (comma >= 0 ? head[..comma] : head).Trim();
        if (index is not "0" || (format is not null && format.AsSpan().IndexOfAny('{', '}') >= 0))
        {
            return false;
        }

        placeholder = new Placeholder(alignment, format);
        return true;
    }

    private readonly record struct Placeholder(int Alignment, string? Format)
    {
        // The argument, padded with spaces to the width: on the left for a positive one, on the right for a negative one.
        public bool TryWrite<T>(T arg, Span<char> destination, out int written)
            where T : ISpanFormattable
        {
            if (!arg.TryFormat(destination, out written, Format, CultureInfo.InvariantCulture))
            {
                return false;
            }

            int width = Math.Abs(Alignment);
            if (written >= width)
            {
                return true;
            }

            if (width > destination.Length)
            {
                return false;
            }

            int padding = width - written;
            if (Alignment > 0)
            {
                destination[..written].CopyTo(destination[padding..]);
                destination[..padding].Fill(' ');
            }
            else
            {
                destination[written..width].Fill(' ');
            }

            written = width;
            return true;
        }
    }
}
