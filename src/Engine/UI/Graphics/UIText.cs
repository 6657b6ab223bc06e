using System;

namespace KyGF.Engine.UI;

/// <summary>
/// A text drawn on a canvas inside its rectangle; fades through its colour's alpha. A text
/// that changes often (a percentage, the gold counter) can be given as characters
/// (<see cref="SetText"/>) into a buffer the text keeps, so no string is made for it unless
/// <see cref="Text"/> is read.
/// </summary>
public sealed class UIText : Graphic, ITextComponent
{
    private readonly TextCharacters _content = new();
    private float _fontSize = 24f;

    public string Text
    {
        get => _content.Text;
        set => _content.Text = value;
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlyMemory<char> Characters => _content.Characters;

    /// <summary>Shows a copy of <paramref name="characters"/>; the buffer grows only for a longer text than it held before.</summary>
    public void SetText(ReadOnlySpan<char> characters) => _content.Set(characters);

    public Font? Font { get; set; }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = ValueCheck.Positive(value, _fontSize, "Font size", GameObject.Name);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;
}
