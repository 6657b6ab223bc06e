namespace KyGF.Engine.UI;

/// <summary>A text component, on a canvas (<see cref="UIText"/>) or in the 3D scene (<see cref="WorldText"/>).</summary>
public interface ITextComponent : IFadeable
{
    GameObject GameObject { get; }

    /// <summary>The string shown; none is stored as empty.</summary>
    string Text { get; set; }

    /// <summary>The characters shown, read without making a string.</summary>
    System.ReadOnlyMemory<char> Characters { get; }

    /// <summary>Shows a copy of <paramref name="characters"/>; the text's buffer grows only for a longer text than it held before.</summary>
    void SetText(System.ReadOnlySpan<char> characters);

    /// <summary>The font to draw with; none draws with <see cref="TextDefaults.Font"/>.</summary>
    Font? Font { get; set; }

    /// <summary>Height of a line: canvas units for a canvas text, world units for a world text.</summary>
    float FontSize { get; set; }

    Color Color { get; set; }

    TextAnchor Alignment { get; set; }

    /// <summary>Whether lines break at word boundaries to fit the width of the text's rectangle.</summary>
    bool WordWrap { get; set; }

    bool Enabled { get; set; }
}
