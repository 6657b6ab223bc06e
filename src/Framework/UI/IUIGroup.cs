namespace KyGF.Framework;

/// <summary>
/// A named stack of open forms with a depth. The top form is the current one; the forms
/// below it are covered, and paused while a form above them pauses covered forms or the
/// group itself is paused.
/// </summary>
public interface IUIGroup
{
    string Name { get; }

    /// <summary>Changing it tells the helper and every form of the group.</summary>
    int Depth { get; set; }

    /// <summary>A paused group pauses all its forms.</summary>
    bool Pause { get; set; }

    int UIFormCount { get; }

    /// <summary>The top form, or none.</summary>
    UIForm? CurrentUIForm { get; }

    IUIGroupHelper Helper { get; }

    bool HasUIForm(int serialId);

    bool HasUIForm(string uiFormAssetName);

    UIForm? GetUIForm(int serialId);

    /// <summary>The topmost open form of the asset, or none.</summary>
    UIForm? GetUIForm(string uiFormAssetName);

    UIForm[] GetUIForms(string uiFormAssetName);

    /// <summary>The open forms, top first.</summary>
    UIForm[] GetAllUIForms();
}
