using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "Sound" table: a sound id, its clip and how it plays.</summary>
public sealed class DRSound : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    public float MaxDistance { get; private set; }

    /// <summary>Columns 1 and 3 to 8: id, clip, priority, loop, volume, spatial blend, distance.</summary>
    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        string[] c = DataTableExtension.SplitDataRow(dataRowString);
        if (c.Length < 9
            || !int.TryParse(c[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(c[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int priority)
            || !bool.TryParse(c[5], out bool loop)
            || !float.TryParse(c[6], NumberStyles.Float, CultureInfo.InvariantCulture, out float volume)
            || !float.TryParse(c[7], NumberStyles.Float, CultureInfo.InvariantCulture, out float spatialBlend)
            || !float.TryParse(c[8], NumberStyles.Float, CultureInfo.InvariantCulture, out float maxDistance))
        {
            return false;
        }

        (_id, AssetName, Priority, Loop, Volume, SpatialBlend, MaxDistance) = (id, c[3], priority, loop, volume, spatialBlend, maxDistance);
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
            Loop = reader.ReadBoolean();
            Volume = reader.ReadSingle();
            SpatialBlend = reader.ReadSingle();
            MaxDistance = reader.ReadSingle();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            return false;
        }
    }
}
