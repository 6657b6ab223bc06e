using KyGF.Engine.UI;

namespace KyGF.UI;

/// <summary>A button that plays a click sound and gives a short vibration on every click that reaches it, even when it is not interactable.</summary>
public class KyButton : Button
{
    private ClickType _clickType = ClickType.Normal;

    public ClickType ClickType
    {
        set => _clickType = value;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        Feedback();
    }

    public override void OnSubmit()
    {
        base.OnSubmit();
        Feedback();
    }

    private void Feedback()
    {
        int? soundId = _clickType switch
        {
            ClickType.Normal => KyUISettings.DefaultSoundIdOfClicking,
            ClickType.Wrong => KyUISettings.DefaultSoundIdOfClickWrong,
            _ => null,
        };
        if (soundId is { } id)
        {
            GameEntry.Sound?.PlayUISound(id);
        }

        GameEntry.Native?.VibratClick();
    }
}
