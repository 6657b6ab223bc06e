namespace KyGF.Engine.UI;

/// <summary>What texts fall back on.</summary>
public static class TextDefaults
{
    /// <summary>The font of every text that names none; the host sets it once at start-up.</summary>
    public static Font? Font { get; set; }

    /// <summary>Checks a font size given to <paramref name="owner"/>: a size that is not positive keeps <paramref name="current"/>.</summary>
    internal static float CheckFontSize(float value, float current, ITextComponent owner)
    {
        if (float.IsFinite(value) && value > 0f)
        {
            return value;
        }

        ConsoleLog.Warning($"Font size {value} of the text on '{owner.GameObject.Name}' is not a positive size; it stays {current}.");
        return current;
    }

    /// <summary>The font a text draws with.</summary>
    internal static Font? Resolve(Font? own) => own ?? Font;
}
