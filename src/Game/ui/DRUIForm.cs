using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "UIForm" table: a form id, its template, its group and how it opens.</summary>
public sealed class DRUIForm : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    /// <summary>Columns 1, 3, 4, 5 and 6: id, template, group and the two flags ("True"/"False"); 0 and 2 are not read.</summary>
    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        string[] columns = DataTableExtension.SplitDataRow(dataRowString);
        if (columns.Length < 7
            || !int.TryParse(columns[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !bool.TryParse(columns[5], out bool multi)
            || !bool.TryParse(columns[6], out bool pause))
        {
            return false;
        }

        _id = id;
        AssetName = columns[3];
        UIGroupName = columns[4];
        AllowMultiInstance = multi;
        PauseCoveredUIForm = pause;
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var stream = new MemoryStream(dataRowBytes, startIndex, length, writable: false);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            _id = reader.Read7BitEncodedInt();
            AssetName = reader.ReadString();
            UIGroupName = reader.ReadString();
            AllowMultiInstance = reader.ReadBoolean();
            PauseCoveredUIForm = reader.ReadBoolean();
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            return false;
        }
    }
}
