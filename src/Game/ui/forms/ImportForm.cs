using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The last word before an import replaces the progress: replace, or close to keep everything as it is.</summary>
public sealed class ImportForm : UGuiForm
{
    private byte[]? _document;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Transform.FindDescendant("ConfirmBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnConfirmClick);
        Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _document = userData as byte[];
    }

    private void OnConfirmClick()
    {
        byte[]? document = _document;
        _document = null;
        Close();
        if (document is not null)
        {
            SaveTransfer.Confirm(document);
        }
    }

    private void OnCloseClick()
    {
        PlayUISound(SettingForm.CloseSoundId);
        Close();
    }
}
