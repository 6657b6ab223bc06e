namespace KyGF.Engine.UI;

/// <summary>How an <see cref="Image"/> lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine patches: the sprite's border stays unscaled, the middle stretches.</summary>
    Sliced = 1,

    /// <summary>Only the part given by the fill amount, cut along the fill method.</summary>
    Filled = 2,
}
