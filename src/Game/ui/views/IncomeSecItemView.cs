using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>One row of the income list: a background and a text.</summary>
public sealed class IncomeSecItemView : Behaviour
{
    private UIText? _text;
    private Image? _bg;

    public void SetSpriteAndText(Color fontColor, Sprite? sprite, string text)
    {
        _bg?.Sprite = sprite;
        if (_text is not null)
        {
            _text.Text = text;
            _text.Color = fontColor;
        }
    }

    protected override void Awake()
    {
        _text = GameObject.GetComponentInChildren<UIText>(includeInactive: true);
        _bg = GameObject.GetComponent<Image>();
    }
}
