using System.Xml;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Reads dictionaries: a root "Dictionaries" whose "Dictionary" children name their
/// language; the "String" children (Key, Value) of the current language's are added.
/// </summary>
public sealed class XmlLocalizationHelper : ILocalizationHelper
{
    private const string RootName = "Dictionaries";

    /// <summary>False at the first refused pair, and for text that is not a dictionary (not XML, or another root).</summary>
    public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        var document = new XmlDocument();
        try
        {
            document.LoadXml(dictionaryString);
        }
        catch (XmlException e)
        {
            Log.Warning("Can not parse dictionary XML: {0}", e.Message);
            return false;
        }

        XmlElement? root = document.DocumentElement;
        if (root is null || root.Name != RootName)
        {
            Log.Warning("A dictionary's root element must be '{0}', not '{1}'.", RootName, root?.Name);
            return false;
        }

        string language = localization.Language.ToString();
        foreach (XmlNode dictionary in root.ChildNodes)
        {
            if (dictionary.Name != "Dictionary" || dictionary.Attributes?["Language"]?.Value != language)
            {
                continue;
            }

            foreach (XmlNode entry in dictionary.ChildNodes)
            {
                if (entry.Name != "String")
                {
                    continue;
                }

                string key = entry.Attributes?["Key"]?.Value ?? string.Empty;
                string? value = entry.Attributes?["Value"]?.Value;
                if (value is null || !localization.AddRawString(key, value))
                {
                    Log.Warning("Can not add raw string with key '{0}' which may be invalid or duplicate.", key);
                    return false;
                }
            }
        }

        return true;
    }
}
