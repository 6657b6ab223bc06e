using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>A text set in a box of <see cref="Width"/> by <see cref="Height"/> units: its font, line height, alignment and wrapping.</summary>
internal readonly record struct TextBox(string Text, FontAtlas Font, float Size, TextAnchor Alignment, bool Wrap, float Width, float Height)
{
    /// <summary>Whether there is anything to draw.</summary>
    public bool IsVisible => Text.Length > 0 && Size > 0.5f && Width > 0f && Height > 0f;
}
