using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// A text in the 3D scene, drawn at its transform by the cameras that see its layer. Its
/// box of <see cref="Size"/> world units is centred on the transform's origin in the local
/// x-y plane, read from the side its local forward axis points away from.
/// </summary>
public sealed class WorldText : Behaviour, ITextComponent
{
    private string _text = string.Empty;
    private float _fontSize = 1f;
    private Vector2 _size = new(10f, 2f);

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Font? Font { get; set; }

    /// <summary>Line height in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = ValueCheck.Positive(value, _fontSize, "Font size", GameObject.Name);
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(ValueCheck.Number(value, Color.A, "Alpha", GameObject.Name));
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; }

    /// <summary>Width and height of the text's box in local units; negative sides count as 0.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Max(value, Vector2.Zero);
    }

    private protected override void EngineEnable() => UISystem.For(GameObject.Runtime).Register(this);

    private protected override void EngineDisable() => UISystem.For(GameObject.Runtime).Unregister(this);
}
