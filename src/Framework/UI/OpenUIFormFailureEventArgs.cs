/*
 * Tells listeners why an open gave no form: UIComponent fills one through Create, for an open
 * refused at once as for one that fails later, while a cancelled open gets none.
 */
namespace KyGF.Framework;

/// <summary>An open of the form service was refused or failed; no form appears under the serial id.</summary>
public sealed class OpenUIFormFailureEventArgs : FrameworkEventArgs<OpenUIFormFailureEventArgs>
{
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// The name as asked for, so it may match no group; UIComponent turns null into an empty
    /// string.
    /// </summary>
    public string UIGroupName { get; private set; } = string.Empty;

    public bool PauseCoveredUIForm { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public static OpenUIFormFailureEventArgs Create(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        OpenUIFormFailureEventArgs e = Acquire(userData);
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroupName = uiGroupName;
        e.PauseCoveredUIForm = pauseCoveredUIForm;
        e.ErrorMessage = errorMessage;
        return e;
    }

    /// <summary>
    /// Resets each property that Create sets; one added there must be reset here too, or its old
    /// value stays.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroupName = string.Empty;
        PauseCoveredUIForm = false;
        ErrorMessage = string.Empty;
    }
}
