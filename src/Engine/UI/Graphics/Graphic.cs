namespace KyGF.Engine.UI;

/// <summary>
/// Something drawn on a canvas: an <see cref="Image"/> or a <see cref="UIText"/>. Its
/// effective alpha is its colour's alpha times the alpha of the canvas groups above it.
/// A graphic with <see cref="RaycastTarget"/> can be hit by the pointer, even when its own
/// colour is fully transparent (an invisible hit area); one hidden by a canvas group at
/// alpha 0 cannot.
/// </summary>
public abstract class Graphic : UIBehaviour, IFadeable
{
    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(ValueCheck.Number(value, Color.A, "Alpha", GameObject.Name));
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha times the alpha of the enabled canvas groups above.</summary>
    public float EffectiveAlpha => Color.A * CanvasGroupState.Of(Transform).Alpha;

    private protected override void EngineEnable()
    {
        if (RectTransform is null)
        {
            ConsoleLog.Warning($"{GetType().Name} '{GameObject.Name}' has a plain transform and is not drawn: create its object with GameObject.CreateUI.");
        }
    }
}
