namespace KyGF;

/// <summary>A map of a zone; the dig map is the only kind.</summary>
public abstract class Map : Activity
{
}
