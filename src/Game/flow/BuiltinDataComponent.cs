using System.Text.Json;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>The data that ships inside the launcher: the build's record and the splash screen's dictionary.</summary>
public sealed class BuiltinDataComponent : GameFrameworkComponent
{
    private TextAsset? m_BuildInfoTextAsset;
    private TextAsset? m_DefaultDictionaryTextAsset;
    private BuildInfo? m_BuildInfo;

    /// <summary>The build's record as JSON, assigned when the launcher scene is built.</summary>
    public TextAsset? BuildInfoTextAsset
    {
        get => m_BuildInfoTextAsset;
        set => m_BuildInfoTextAsset = value;
    }

    /// <summary>The built-in dictionary in the dictionaries' XML layout, assigned when the launcher scene is built.</summary>
    public TextAsset? DefaultDictionaryTextAsset
    {
        get => m_DefaultDictionaryTextAsset;
        set => m_DefaultDictionaryTextAsset = value;
    }

    public BuildInfo? BuildInfo => m_BuildInfo;

    public void InitBuildInfo()
    {
        if (m_BuildInfoTextAsset is null || string.IsNullOrEmpty(m_BuildInfoTextAsset.Text))
        {
            Log.Info("Build info can not be found or empty.");
            return;
        }

        try
        {
            m_BuildInfo = Json.ToObject<BuildInfo>(m_BuildInfoTextAsset.Text);
        }
        catch (JsonException)
        {
            m_BuildInfo = null;
        }

        if (m_BuildInfo is null)
        {
            Log.Warning("Parse build info failure.");
        }
    }

    public void InitDefaultDictionary()
    {
        if (m_DefaultDictionaryTextAsset is null || string.IsNullOrEmpty(m_DefaultDictionaryTextAsset.Text))
        {
            Log.Info("Default dictionary can not be found or empty.");
            return;
        }

        if (GameEntry.Localization?.ParseData(m_DefaultDictionaryTextAsset.Text) != true)
        {
            Log.Warning("Parse default dictionary failure.");
        }
    }
}
