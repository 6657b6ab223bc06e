using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "UISound" table: an interface sound id, its clip, priority and volume.</summary>
public sealed class DRUISound : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        string[] c = DataTableExtension.SplitDataRow(dataRowString);
        if (c.Length < 6
            || !int.TryParse(c[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(c[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int priority)
            || !float.TryParse(c[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float volume))
        {
            return false;
        }

        (_id, AssetName, Priority, Volume) = (id, c[3], priority, volume);
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);
            _id = reader.Read7BitEncodedInt();
            AssetName = reader.ReadString();
            Priority = reader.Read7BitEncodedInt();
            Volume = reader.ReadSingle();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            return false;
        }
    }
}
