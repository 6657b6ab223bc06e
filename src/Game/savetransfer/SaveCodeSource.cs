namespace KyGF;

/// <summary>Where an import found its save code; the clipboard is looked at first, then the code file.</summary>
public enum SaveCodeSource
{
    Clipboard = 0,

    CodeFile = 1,
}
