namespace KyGF;

/// <summary>A row of the "Level" table: a level id and the name of its level scene.</summary>
public sealed class DRLevel : AssetDataRow
{
}
