using System;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>A sprite (or, without one, a plain quad) tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite to draw; none draws white.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    public ImageFillOrigin FillOrigin { get; set; } = ImageFillOrigin.Start;

    /// <summary>The part of a filled image drawn, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(ValueCheck.Number(value, _fillAmount, "The fill amount", GameObject.Name), 0f, 1f);
    }

    /// <summary>Whether a simple or filled image keeps its sprite's aspect ratio, fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
