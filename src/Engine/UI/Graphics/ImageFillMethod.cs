namespace KyGF.Engine.UI;

/// <summary>The direction along which a filled <see cref="Image"/> is cut.</summary>
public enum ImageFillMethod
{
    Horizontal = 0,
    Vertical = 1,
}
