namespace KyGF.Engine.UI;

/// <summary>The edge a filled <see cref="Image"/> grows from.</summary>
public enum ImageFillOrigin
{
    /// <summary>The left edge for a horizontal fill, the bottom edge for a vertical one.</summary>
    Start = 0,

    /// <summary>The right edge for a horizontal fill, the top edge for a vertical one.</summary>
    End = 1,
}
