using System.IO;

namespace KyGF;

/// <summary>A row that maps an id (column 1) to an asset's name (column 3); columns 0 and 2 are not read.</summary>
public abstract class AssetDataRow : GameDataRow
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    protected override bool ReadColumns(string[] columns)
    {
        if (columns.Length < 4 || !TryInt(columns[1], out int id))
        {
            return false;
        }

        _id = id;
        AssetName = columns[3];
        return ReadMoreColumns(columns);
    }

    protected override void ReadBytes(BinaryReader reader)
    {
        _id = reader.Read7BitEncodedInt();
        AssetName = reader.ReadString();
        ReadMoreBytes(reader);
    }

    /// <summary>The columns after the asset name, for rows that have more.</summary>
    protected virtual bool ReadMoreColumns(string[] columns) => true;

    protected virtual void ReadMoreBytes(BinaryReader reader)
    {
    }
}
