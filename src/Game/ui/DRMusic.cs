namespace KyGF;

/// <summary>A row of the "Music" table: a music id and its clip's name.</summary>
public sealed class DRMusic : AssetDataRow
{
}
