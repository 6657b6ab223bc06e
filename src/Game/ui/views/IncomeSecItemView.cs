using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>One row of the income list: a background, the name of its pit and its income.</summary>
public sealed class IncomeSecItemView : Behaviour
{
    /// <summary>The child that names the row's pit.</summary>
    public const string PitName = "Pit";

    private UIText? _text;
    private UIText? _pit;
    private Image? _bg;
    private int _shownMapId;

    public void SetSpriteAndText(Color fontColor, Sprite? sprite, string text)
    {
        _bg?.Sprite = sprite;
        if (_text is not null)
        {
            _text.Text = text;
            _text.Color = fontColor;
        }

        _pit?.Color = fontColor;
    }

    /// <summary>Names the row's pit; the name is written again only when the row's pit changes.</summary>
    public void ShowPit(int mapId)
    {
        if (_pit is null || mapId == _shownMapId)
        {
            return;
        }

        _shownMapId = mapId;
        _pit.Text = GameEntry.Localization?.GetString("Income_Pit", mapId) ?? string.Empty;
    }

    protected override void Awake()
    {
        _text = GameObject.GetComponentInChildren<UIText>(includeInactive: true);
        _pit = Transform.Find(PitName)?.GameObject.GetComponent<UIText>();
        _bg = GameObject.GetComponent<Image>();
    }
}
