namespace KyGF;

/// <summary>A worker level: its model, its description key and its power per swing.</summary>
public sealed class SoDigPlayer
{
    public string Name = string.Empty;

    /// <summary>Localization key of the description shown when the level is first reached.</summary>
    public string Des = string.Empty;

    public int TypeId;

    public string AssetName = string.Empty;

    public int Level;

    public double Power;
}
