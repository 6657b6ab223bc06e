namespace KyGF;

/// <summary>One map level: the pit's scale, the camera distance, the price of the next level and the caps.</summary>
public sealed class ConfigDigMapContent
{
    public int Level;

    public float Scale = 1f;

    public float CameraDistance = 1f;

    /// <summary>The price of raising the map from this level to the next.</summary>
    public string PriceStr = string.Empty;

    public int Capacity;

    /// <summary>The income level cannot reach this value while the map is at this level.</summary>
    public int MaxIncomeLevel = 1;

    public decimal Price => DecimalText.ReadOrZero(PriceStr);
}
