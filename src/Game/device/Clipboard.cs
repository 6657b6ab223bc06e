namespace KyGF;

/// <summary>The clipboard the host installed; none where the game runs without one.</summary>
public static class Clipboard
{
    public static IClipboard? Current { get; set; }
}
