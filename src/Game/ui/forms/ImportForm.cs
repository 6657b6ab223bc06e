using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The last word before an import replaces the progress: what the code holds, then replace, or close to keep everything as it is.</summary>
public sealed class ImportForm : UGuiForm
{
    private ImportOffer? _offer;
    private UIText? _gold;
    private UIText? _progress;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _gold = Transform.FindDescendant("OfferGold")?.GameObject.GetComponent<UIText>();
        _progress = Transform.FindDescendant("OfferProgress")?.GameObject.GetComponent<UIText>();
        Transform.FindDescendant("ConfirmBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnConfirmClick);
        Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _offer = userData as ImportOffer;
        _gold?.Text = MathUtil.FormatCurrency(_offer?.Gold ?? 0m, 1);
        DigTotals dig = _offer?.Dig ?? default;
        _progress?.SetLocalText("Import_Progress", dig.Maps, MathUtil.FormatCurrency(dig.Floors, 1), dig.HighestWorkerLevel);
    }

    private void OnConfirmClick()
    {
        ImportOffer? offer = _offer;
        _offer = null;
        Close();
        if (offer is not null)
        {
            SaveTransfer.Confirm(offer.Document);
        }
    }

    private void OnCloseClick()
    {
        PlayUISound(SettingForm.CloseSoundId);
        Close();
    }
}
