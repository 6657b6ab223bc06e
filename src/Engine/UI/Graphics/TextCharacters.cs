using System;

namespace KyGF.Engine.UI;

/// <summary>
/// What a text component shows: a string, or characters copied into a buffer it keeps, so a
/// text that changes often (a floor number, a percentage) makes no string unless one is asked for.
/// Whatever keeps a text to compare it with later keeps it here too, since a text given as
/// characters rewrites the same buffer.
/// </summary>
public sealed class TextCharacters
{
    // The room first made for characters: a label whose number grows a digit still fits.
    private const int ShortTextLength = 16;

    // The text is the string when one is held, else the buffer's first _length characters.
    private string? _text = string.Empty;
    private char[] _buffer = [];
    private int _length;

    public string Text
    {
        get => _text ??= new string(_buffer, 0, _length);
        set => _text = value ?? string.Empty;
    }

    public ReadOnlyMemory<char> Characters => _text is { } text ? text.AsMemory() : _buffer.AsMemory(0, _length);

    /// <summary>Makes room for texts of up to <paramref name="length"/> characters now, so a later <see cref="Set"/> makes nothing.</summary>
    public void Reserve(int length)
    {
        if (length > _buffer.Length)
        {
            Array.Resize(ref _buffer, length);
        }
    }

    /// <summary>Holds a copy of <paramref name="characters"/>; the buffer grows only for a longer text than it held before.</summary>
    public void Set(ReadOnlySpan<char> characters)
    {
        if (characters.Length > _buffer.Length)
        {
            _buffer = new char[Math.Max(characters.Length, Math.Max(ShortTextLength, _buffer.Length * 2))];
        }

        characters.CopyTo(_buffer);
        _length = characters.Length;
        _text = null;
    }
}
