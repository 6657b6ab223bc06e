namespace KyGF.Engine.UI;

/// <summary>What texts fall back on.</summary>
public static class TextDefaults
{
    /// <summary>The font of every text that names none; the host sets it once at start-up.</summary>
    public static Font? Font { get; set; }

    /// <summary>The font a text draws with.</summary>
    internal static Font? Resolve(Font? own) => own ?? Font;
}
