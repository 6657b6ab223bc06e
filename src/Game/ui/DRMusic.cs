using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "Music" table: a music id and its clip's name.</summary>
public sealed class DRMusic : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        string[] columns = DataTableExtension.SplitDataRow(dataRowString);
        if (columns.Length < 4 || !int.TryParse(columns[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            return false;
        }

        _id = id;
        AssetName = columns[3];
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);
            _id = reader.Read7BitEncodedInt();
            AssetName = reader.ReadString();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            return false;
        }
    }
}
