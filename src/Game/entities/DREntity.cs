using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "Entity" table: an entity type id and the name of its template.</summary>
public sealed class DREntity : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Column 1 is the id, column 3 the template's name; the others are not read.</summary>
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

    /// <summary>The id as a 7-bit encoded integer, then the name as a length-prefixed UTF-8 string.</summary>
    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var stream = new MemoryStream(dataRowBytes, startIndex, length, writable: false);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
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
