using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The characters the game can show: printable ASCII (digits and the number suffixes among
/// them), every character of every localization dictionary, and any further texts.
/// </summary>
internal static class GlyphSet
{
    public static HashSet<int> Basic()
    {
        var set = new HashSet<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }

        return set;
    }

    /// <summary>Adds the characters of a text, without line breaks and other control characters.</summary>
    public static void AddText(HashSet<int> set, string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }

    /// <summary>The dictionary files under the assets folder: "GameMain/Localization/{language}/Dictionaries/*.xml".</summary>
    public static List<string> DictionaryFiles(string assetsRoot)
    {
        var files = new List<string>();
        string localization = Path.Combine(assetsRoot, "GameMain", "Localization");
        if (!Directory.Exists(localization))
        {
            return files;
        }

        foreach (string language in Directory.GetDirectories(localization))
        {
            string dictionaries = Path.Combine(language, "Dictionaries");
            if (Directory.Exists(dictionaries))
            {
                files.AddRange(Directory.GetFiles(dictionaries, "*.xml"));
            }
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>Adds every character of the attribute values and texts of a dictionary; a broken file is logged and skipped.</summary>
    public static void AddDictionary(HashSet<int> set, string file)
    {
        try
        {
            XDocument document = XDocument.Load(file);
            foreach (XElement element in document.Descendants())
            {
                foreach (XAttribute attribute in element.Attributes())
                {
                    AddText(set, attribute.Value);
                }

                foreach (XNode node in element.Nodes())
                {
                    if (node is XText text)
                    {
                        AddText(set, text.Value);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            ConsoleLog.Warning($"The dictionary '{file}' can not be read for its characters: {e.Message}");
        }
    }
}
