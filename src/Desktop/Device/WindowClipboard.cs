using System;
using System.Runtime.InteropServices;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The system clipboard, through the open window. Nothing it meets reaches the game as an
/// exception: text that can not be read is none and text that can not be put there is
/// false, each with a warning.
/// </summary>
internal sealed unsafe class WindowClipboard : IClipboard
{
    public string? GetText()
    {
        try
        {
            // Null when the clipboard holds no text.
            return Marshal.PtrToStringUTF8((nint)Raylib.GetClipboardText());
        }
        catch (Exception e)
        {
            ConsoleLog.Warning($"The clipboard can not be read: {e.Message}");
            return null;
        }
    }

    public bool SetText(string text)
    {
        if (text is null)
        {
            ConsoleLog.Warning("No text was given for the clipboard.");
            return false;
        }

        // The window library takes a C string: a NUL would cut the text short unnoticed.
        if (text.Contains('\0', StringComparison.Ordinal))
        {
            ConsoleLog.Warning("A text with a NUL character can not be put on the clipboard.");
            return false;
        }

        try
        {
            Raylib.SetClipboardText(text);
            return true;
        }
        catch (Exception e)
        {
            ConsoleLog.Warning($"The clipboard can not be written: {e.Message}");
            return false;
        }
    }
}
