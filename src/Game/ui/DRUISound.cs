using System.IO;

namespace KyGF;

/// <summary>A row of the "UISound" table: an interface sound id, its clip, priority (column 4) and volume (column 5).</summary>
public sealed class DRUISound : AssetDataRow
{
    public int Priority { get; private set; }

    public float Volume { get; private set; }

    protected override bool ReadMoreColumns(string[] columns)
    {
        if (columns.Length < 6 || !TryInt(columns[4], out int priority) || !TryFloat(columns[5], out float volume))
        {
            return false;
        }

        (Priority, Volume) = (priority, volume);
        return true;
    }

    protected override void ReadMoreBytes(BinaryReader reader)
    {
        Priority = reader.Read7BitEncodedInt();
        Volume = reader.ReadSingle();
    }
}
