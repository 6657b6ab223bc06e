using System.Collections.Generic;
using System.IO;
using System.Xml;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Reads dictionaries: a root "Dictionaries" whose "Dictionary" children name their
/// language; the "String" children (Key, Value) of the current language's are added. The
/// text is read as a stream, not built into a document, and wholly before anything is
/// added, so text that is not XML adds nothing.
/// </summary>
public sealed class XmlLocalizationHelper : ILocalizationHelper
{
    private const string RootName = "Dictionaries";

    private static readonly XmlReaderSettings s_settings = new() { IgnoreComments = true, IgnoreWhitespace = true, IgnoreProcessingInstructions = true };

    /// <summary>False at the first refused pair, and for text that is not a dictionary (not XML, or another root).</summary>
    public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        var pairs = new List<(string Key, string? Value)>();
        try
        {
            using var reader = XmlReader.Create(new StringReader(dictionaryString), s_settings);
            reader.MoveToContent();
            if (reader.Name != RootName)
            {
                Log.Warning("A dictionary's root element must be '{0}', not '{1}'.", RootName, reader.Name);
                return false;
            }

            ReadPairs(reader, localization.Language.ToString(), pairs);
        }
        catch (XmlException e)
        {
            Log.Warning("Can not parse dictionary XML: {0}", e.Message);
            return false;
        }

        foreach ((string key, string? value) in pairs)
        {
            if (value is null || !localization.AddRawString(key, value))
            {
                Log.Warning("Can not add raw string with key '{0}' which may be invalid or duplicate.", key);
                return false;
            }
        }

        return true;
    }

    // The "String" entries of the root's "Dictionary" children in the language, to the end of the text.
    private static void ReadPairs(XmlReader reader, string language, List<(string Key, string? Value)> pairs)
    {
        bool inLanguage = false;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            if (reader.Depth == 1)
            {
                inLanguage = reader.Name == "Dictionary" && reader.GetAttribute("Language") == language;
            }
            else if (reader.Depth == 2 && inLanguage && reader.Name == "String")
            {
                pairs.Add((reader.GetAttribute("Key") ?? string.Empty, reader.GetAttribute("Value")));
            }
        }
    }
}
