/*
 * Builds asset paths from bare names by filling one fixed pattern per kind; nothing is loaded, and
 * no check is made that the asset exists. Callers pass the name without folder or extension. Only
 * entity paths are cached, and only dictionary paths depend on outside state, the current
 * language.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Framework;

namespace KyGF;

/// <summary>The asset paths of the game's assets, one folder under "Assets/GameMain/" per kind.</summary>
public static class AssetUtility
{
    /// <summary>
    /// Filled by GetEntityAsset and never emptied, so it grows by one entry per distinct name. Keys
    /// compare ordinally, so names that differ only in case get separate entries.
    /// </summary>
    private static readonly Dictionary<string, string> s_entityAssets = new(StringComparer.Ordinal);

    /// <summary>The extension of object templates (entities and forms).</summary>
    public const string TemplateExtension = "prefab";

    /// <summary>The extension of scenes.</summary>
    public const string SceneExtension = "scene";

    /// <summary>The extension of stored settings objects, such as the text renderer's fonts.</summary>
    public const string SettingsObjectExtension = "asset";

    /// <summary>The extension of sprite atlases.</summary>
    public const string AtlasExtension = "spriteatlas";

    /// <summary>
    /// The flag only picks the extension, so it must match the form in which the asset is stored;
    /// data tables follow the same rule.
    /// </summary>
    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/Configs/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/DataTables/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    /// <summary>
    /// The text form here is xml, not txt. The language is read on each call, so a path obtained
    /// before a language change still points to the old folder: "Main" in English gives
    /// "Assets/GameMain/Localization/English/Dictionaries/Main.xml".
    /// </summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameMain/Localization/{0}/Dictionaries/{1}.{2}", CurrentLanguageName(), assetName, fromBytes ? "bytes" : "xml");

    public static string GetFontAsset(string assetName) => Format("Assets/GameMain/Fonts/{0}.ttf", assetName);

    /// <summary>
    /// Shares the folder with the ttf fonts; only the extension separates two fonts of one name.
    /// </summary>
    public static string GetTMPFontAsset(string assetName) => Format("Assets/GameMain/Fonts/{0}.{1}", assetName, SettingsObjectExtension);

    public static string GetSceneAsset(string assetName) => Format("Assets/GameMain/Scenes/{0}.{1}", assetName, SceneExtension);

    public static string GetLevelSceneAsset(string assetName) => Format("Assets/GameMain/Scenes/Level/{0}.{1}", assetName, SceneExtension);

    public static string GetMusicAsset(string assetName) => Format("Assets/GameMain/Music/{0}.mp3", assetName);

    public static string GetSoundAsset(string assetName) => Format("Assets/GameMain/Sounds/{0}.mp3", assetName);

    /// <summary>The path of an entity template; made once per template, as entities are shown many times a second.</summary>
    public static string GetEntityAsset(string assetName)
    {
        // The first request for "Brick" formats and stores
        // "Assets/GameMain/Entities/Brick.prefab"; later ones return that string without
        // allocating. A null name throws in the lookup.
        if (!s_entityAssets.TryGetValue(assetName, out string? path))
        {
            path = Format("Assets/GameMain/Entities/{0}.{1}", assetName, TemplateExtension);
            s_entityAssets[assetName] = path;
        }

        return path;
    }

    public static string GetUIFormAsset(string assetName) => Format("Assets/GameMain/UI/UIForms/{0}.{1}", assetName, TemplateExtension);

    public static string GetUISoundAsset(string assetName) => Format("Assets/GameMain/UI/UISounds/{0}.mp3", assetName);

    /// <summary>
    /// Atlases lie in the same folder as single sprites and differ from them by extension.
    /// </summary>
    public static string GetUIAltasAsset(string assetName) => Format("Assets/GameMain/UI/UISprites/{0}.{1}", assetName, AtlasExtension);

    public static string GetUISpriteAsset(string assetName) => Format("Assets/GameMain/UI/UISprites/{0}.png", assetName);

    /// <summary>
    /// Names go in as arguments, not as part of the pattern, so braces in a name are kept as they
    /// are.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// The enum member's name doubles as the folder name, so renaming a member breaks the
    /// dictionary paths. English is used while there is no localization service.
    /// </summary>
    private static string CurrentLanguageName() => (GameEntry.Localization?.Language ?? Language.English).ToString();
}
