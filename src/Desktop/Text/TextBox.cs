using System;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>
/// A text set in a box of <see cref="Width"/> by <see cref="Height"/> units: its font, line
/// height, alignment and wrapping. The characters may be a string's or a buffer a world text
/// reuses (so a box kept across frames, as the text cache keeps canvas texts', holds a
/// string's); two boxes are equal when their characters read the same.
/// </summary>
internal readonly record struct TextBox(ReadOnlyMemory<char> Text, FontAtlas Font, float Size, TextAnchor Alignment, bool Wrap, float Width, float Height)
{
    /// <summary>Whether there is anything to draw.</summary>
    public bool IsVisible => Text.Length > 0 && Size > 0.5f && Width > 0f && Height > 0f;

    public bool Equals(TextBox other) =>
        Text.Span.SequenceEqual(other.Text.Span) && Font == other.Font && Size.Equals(other.Size) && Alignment == other.Alignment
        && Wrap == other.Wrap && Width.Equals(other.Width) && Height.Equals(other.Height);

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Text.Span), Font, Size, Alignment, Wrap, Width, Height);
}
