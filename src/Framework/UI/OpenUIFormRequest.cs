/*
 * Holds what UIComponent needs to finish an open later, from a pooled instance or a loaded
 * template.
 */
namespace KyGF.Framework;

/// <summary>An open of the form service on its way.</summary>
internal sealed class OpenUIFormRequest : InstanceRequest
{
    public OpenUIFormRequest(int serialId, string uiFormAssetName, UIGroup group, bool pauseCoveredUIForm, object? userData)
        : base(uiFormAssetName, userData)
    {
        SerialId = serialId;
        Group = group;
        PauseCoveredUIForm = pauseCoveredUIForm;
    }

    public int SerialId { get; }

    /// <summary>
    /// Resolved before loading starts; its Transform becomes the form's parent.
    /// </summary>
    public UIGroup Group { get; }

    public bool PauseCoveredUIForm { get; }
}
