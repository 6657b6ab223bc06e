namespace KyGF.Engine.UI;

/// <summary>A text drawn on a canvas inside its rectangle; fades through its colour's alpha.</summary>
public sealed class UIText : Graphic, ITextComponent
{
    private string _text = string.Empty;
    private float _fontSize = 24f;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Font? Font { get; set; }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = ValueCheck.Positive(value, _fontSize, "Font size", GameObject.Name);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;
}
