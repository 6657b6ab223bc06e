namespace KyGF;

/// <summary>A row of the "Entity" table: an entity type id and the name of its template.</summary>
public sealed class DREntity : AssetDataRow
{
}
