namespace KyGF;

/// <summary>A brick layer: its kind and how many floors it spans; a negative count spans every deeper floor.</summary>
public sealed class ConfigDigBrick
{
    public SoBrickToDig Brick = new();

    public int Count;
}
