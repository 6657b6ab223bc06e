using System;
using System.Collections.Generic;
using System.IO;
using System.Xml;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>Every value of a dictionary file (or of one key), in both languages; none for a file that is missing or broken.</summary>
internal static class BuiltinTexts
{
    public static IReadOnlyList<string> Read(string? file, string? key = null)
    {
        var texts = new List<string>();
        if (file is null)
        {
            return texts;
        }

        try
        {
            var document = new XmlDocument();
            document.Load(file);
            foreach (XmlNode node in document.GetElementsByTagName("String"))
            {
                if (node.Attributes?["Value"]?.Value is { } value && (key is null || node.Attributes["Key"]?.Value == key))
                {
                    texts.Add(value);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            ConsoleLog.Warning($"The built-in dictionary '{file}' can not be read for the font: {e.Message}");
        }

        return texts;
    }
}
