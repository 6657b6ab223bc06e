using System;
using System.Collections;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>Finding and closing forms by id, fades, localized texts and sprite loads.</summary>
public static partial class UIExtension
{
    /// <summary>Room for a one-argument text written as characters; a longer one is made as a string.</summary>
    public const int OneArgumentTextLength = 64;

    private static readonly LoadAssetCallbacks s_spriteCallbacks = new(OnSpriteLoaded, OnSpriteFailed);

    public static bool HasUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        uiComponent.HasUIForm((int)uiFormId, uiGroupName);

    public static bool HasUIForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName = null) =>
        uiComponent.FindForm(uiFormId, uiGroupName) is not null;

    public static UGuiForm? GetUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        uiComponent.GetUIForm((int)uiFormId, uiGroupName);

    public static UGuiForm? GetUIForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName = null) =>
        uiComponent.FindForm(uiFormId, uiGroupName)?.Logic as UGuiForm;

    public static void CloseUIForm(this UIComponent uiComponent, UGuiForm uiForm) => uiComponent.CloseUIForm(uiForm.UIForm);

    /// <summary>Fades the group's alpha linearly to <paramref name="alpha"/> over scaled game time.</summary>
    public static IEnumerator FadeToAlpha(this CanvasGroup canvasGroup, float alpha, float duration)
    {
        float time = 0f;
        float originalAlpha = canvasGroup.Alpha;
        while (time < duration)
        {
            time += Time.DeltaTime;
            canvasGroup.Alpha = EngineMath.Lerp(originalAlpha, alpha, time / duration);
            yield return WaitForEndOfFrame.Instance;
        }

        canvasGroup.Alpha = alpha;
    }

    /// <summary>Moves the slider's value linearly to <paramref name="value"/> over scaled game time.</summary>
    public static IEnumerator SmoothValue(this Slider slider, float value, float duration)
    {
        float time = 0f;
        float originalValue = slider.Value;
        while (time < duration)
        {
            time += Time.DeltaTime;
            slider.Value = EngineMath.Lerp(originalValue, value, time / duration);
            yield return WaitForEndOfFrame.Instance;
        }

        slider.Value = value;
    }

    /// <summary>The localized string of the key, formatted with the arguments; the key itself when the dictionary lacks it.</summary>
    public static void SetLocalText(this UIText text, string key, params object[] pars) => text.Text = LocalText(key, pars);

    /// <summary>
    /// The localized text of the key formatted with one argument, written as characters, so a
    /// text set often (a percentage, a floor) makes no string; the key itself when the
    /// dictionary lacks it.
    /// </summary>
    public static void SetLocalText<T>(this UIText text, string key, T arg) => WriteLocalText(text, key, arg);

    public static void SetLocalText(this WorldText text, string key, params object[] pars) => text.Text = LocalText(key, pars);

    /// <inheritdoc cref="SetLocalText{T}(UIText, string, T)"/>
    public static void SetLocalText<T>(this WorldText text, string key, T arg) => WriteLocalText(text, key, arg);

    private static void WriteLocalText<T>(ITextComponent text, string key, T arg)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        if (localization is null || !localization.HasRawString(key))
        {
            text.Text = key;
            return;
        }

        Span<char> characters = stackalloc char[OneArgumentTextLength];
        if (localization.TryFormat(key, arg, characters, out int written))
        {
            text.SetText(characters[..written]);
        }
        else
        {
            text.Text = localization.GetString(key, arg);
        }
    }

    public static void LoadSprite(this Image image, string altasPath, string spriteName, ImageLoadSpriteCallback? callback) =>
        GameEntry.Resource?.LoadAsset(altasPath, Constant.AssetPriority.UIFormAsset, s_spriteCallbacks, new ImageLoadSpriteData(callback, image, true, spriteName));

    public static void LoadSprite(this Image image, string path, ImageLoadSpriteCallback? callback) =>
        GameEntry.Resource?.LoadAsset(path, Constant.AssetPriority.UIFormAsset, s_spriteCallbacks, new ImageLoadSpriteData(callback, image, false, string.Empty));

    /// <summary>The localized string of the key, formatted with the arguments; the key itself when the dictionary lacks it.</summary>
    public static string LocalText(string key, params object[] pars)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        if (localization is null || !localization.HasRawString(key))
        {
            return key;
        }

        return pars.Length > 0 ? localization.GetString(key, pars) : localization.GetRawString(key);
    }

    private static UIForm? FindForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName)
    {
        DRUIForm? row = GameEntry.DataTable?.GetDataTable<DRUIForm>()?.GetDataRow(uiFormId);
        if (row is null)
        {
            return null;
        }

        string assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (string.IsNullOrEmpty(uiGroupName))
        {
            return uiComponent.GetUIForm(assetName);
        }

        return uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(assetName);
    }

    private static void OnSpriteLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (userData is not ImageLoadSpriteData data || asset is not Texture2D texture)
        {
            Log.Warning("Sprite asset '{0}' is not a texture.", assetName);
            return;
        }

        var sprite = new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero);
        data.Image.Sprite = sprite;
        data.LoadSpriteCallback?.Invoke(data.Image, sprite);
    }

    private static void OnSpriteFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData) => Log.Warning(errorMessage);
}
