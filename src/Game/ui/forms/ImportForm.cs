/*
 * Asks the player to confirm an import. The offer passed in on opening is held while the form is
 * up, and its source, gold and dig totals fill the texts. Confirming closes the form and hands the
 * offer's document to SaveTransfer; closing only plays a sound and changes no progress.
 */
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The last word before an import replaces the progress: what the code holds, then replace, or close to keep everything as it is.</summary>
public sealed class ImportForm : UGuiForm
{
    private ImportOffer? _offer;

    // Bound by child name when the form is initialised.
#pragma warning disable CS0649, IDE0044
    [KyFindComponent("Question")]
    private UIText? _question;

    [KyFindComponent("OfferGold")]
    private UIText? _gold;

    [KyFindComponent("OfferProgress")]
    private UIText? _progress;

    [KyFindComponent("ConfirmBtn")]
    private Button? _confirmBtn;

    [KyFindComponent("CloseBtn")]
    private Button? _closeBtn;
#pragma warning restore CS0649, IDE0044

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _confirmBtn?.OnClick.AddListener(OnConfirmClick);
        _closeBtn?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // User data of another type becomes null; the form then shows zero gold and empty totals,
        // and confirming merely closes it.
        _offer = userData as ImportOffer;
        if (_offer?.Source == SaveCodeSource.CodeFile)
        {
            _question?.SetLocalText("Import_QuestionFile", SaveTransfer.CodeFileName);
        }
        else
        {
            _question?.SetLocalText("Import_Question");
        }

        _gold?.Text = MathUtil.FormatCurrency(_offer?.Gold ?? 0m, 1);
        DigTotals dig = _offer?.Dig ?? default;
        if (GameEntry.Localization is { } localization)
        {
            string pits = localization.GetPluralString("Import_Pits", dig.Maps, dig.Maps);
            // The plain number goes in as the count and the shortened text as the value to show,
            // because a formatted string cannot choose the plural form.
            string floors = localization.GetPluralString("Import_Floors", dig.Floors, MathUtil.FormatCurrency(dig.Floors, 1));
            _progress?.SetLocalText("Import_Progress", pits, floors, dig.HighestWorkerLevel);
        }
    }

    private void OnConfirmClick()
    {
        // The offer is taken out and cleared before closing, so a second click finds null and
        // cannot import twice.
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
