namespace KyGF.Tests;

/// <summary>The host's clipboard, held in memory; it can be made to fail as a real one may.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public bool Fails { get; set; }

    public string? GetText() => Fails ? null : Text;

    public bool SetText(string text)
    {
        if (Fails)
        {
            return false;
        }

        Text = text;
        return true;
    }
}
