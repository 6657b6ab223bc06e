namespace KyGF;

/// <summary>The system clipboard's text, for the save code's export and import.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; none when it holds no text or can not be read.</summary>
    string? GetText();

    /// <summary>Puts the text on the clipboard; false when it could not.</summary>
    bool SetText(string text);
}
