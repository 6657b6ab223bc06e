namespace KyGF.Engine.UI;

/// <summary>What a <see cref="UIDrawItem"/> draws.</summary>
public enum UIDrawKind
{
    /// <summary>A textured quad of an <see cref="UI.Image"/>.</summary>
    Image = 0,

    /// <summary>The string of a <see cref="UIText"/> laid out in its rectangle.</summary>
    Text = 1,
}
