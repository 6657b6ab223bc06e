/*
 * Reads a test row from tab-separated text or from bytes, and builds the byte tables and text
 * assets that tests load such rows from. BytesTable writes the layout that the byte overload of
 * ParseDataRow reads, so the two must change together.
 */
using System;
using System.IO;
using System.Text;

namespace KyGF.Framework.Tests;

/// <summary>A row read as the game's level rows are: id in column 1, asset name in column 3; bytes as 7-bit id and string.</summary>
public sealed class LevelRow : DataRowBase
{
    private int _id;

    public override int Id => _id;

    public string AssetName { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        string[] columns = dataRowString.Split('\t');
        // Splitting comes first, so quotes do not protect a tab inside a value. Columns count from
        // 0; fewer than four, or an id that is no number, throws instead of returning false.
        for (int i = 0; i < columns.Length; i++)
        {
            columns[i] = columns[i].Trim('"');
        }

        _id = int.Parse(columns[1], System.Globalization.CultureInfo.InvariantCulture);
        AssetName = columns[3];
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var stream = new MemoryStream(dataRowBytes, startIndex, length, writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        _id = reader.Read7BitEncodedInt();
        AssetName = reader.ReadString();
        // Bytes left over refuse the row; too few throw while reading.
        return stream.Position == stream.Length;
    }

    /// <summary>A bytes table in the framework's framing: each row's byte count, then the row.</summary>
    public static byte[] BytesTable(params (int Id, string AssetName)[] rows)
    {
        using var table = new MemoryStream();
        using var tableWriter = new BinaryWriter(table);
        foreach ((int id, string assetName) in rows)
        {
            // The length goes before the row, so the row is built apart first: (7, "ab") becomes
            // 4, 7, 2, 'a', 'b'. The row stream must stay open for its length to be read.
            using var row = new MemoryStream();
            using (var rowWriter = new BinaryWriter(row, Encoding.UTF8, leaveOpen: true))
            {
                rowWriter.Write7BitEncodedInt(id);
                rowWriter.Write(assetName);
            }

            tableWriter.Write7BitEncodedInt((int)row.Length);
            tableWriter.Write(row.ToArray());
        }

        tableWriter.Flush();
        return table.ToArray();
    }

    public static Func<object> Asset(string name, string text) => () => new Engine.TextAsset(name, text);

    public static Func<object> Asset(string name, byte[] bytes) => () => new Engine.TextAsset(name, bytes);
}
