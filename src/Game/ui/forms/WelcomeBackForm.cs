using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>The welcome back after a time away: how long, how much the crews dug up, and one button that collects it.</summary>
public sealed class WelcomeBackForm : UGuiForm
{
    private UIText? _timeText;
    private UIText? _amountText;
    private Button? _collectBtn;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _timeText = Transform.FindDescendant("AwayTime")?.GameObject.GetComponent<UIText>();
        _amountText = Transform.FindDescendant("AwayAmount")?.GameObject.GetComponent<UIText>();

        // Named like every pop-up's close button, so Escape collects too.
        _collectBtn = Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>();
        _collectBtn?.OnClick.AddListener(OnCollectClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        AwayOffer offer = userData as AwayOffer ?? new AwayOffer(System.TimeSpan.Zero, 0m);
        _timeText?.SetLocalText("Away_Time", DurationText.Of(offer.Away));
        _amountText?.Text = MathUtil.FormatCurrency(offer.Amount, 1);
    }

    private void OnCollectClick()
    {
        GameFrameworkEntry.GetComponent<AwayEarningsComponent>()?.Collect();
        Close();
    }
}
