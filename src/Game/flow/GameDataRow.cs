using System;
using System.Globalization;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Base of the game's data-table rows: a text row is split by the shared text-row rule and a
/// bytes row read with a binary reader (7-bit encoded integers, length-prefixed UTF-8 strings,
/// one-byte booleans, four-byte floats); a row type only reads its own columns from them.
/// </summary>
public abstract class GameDataRow : DataRowBase
{
    public sealed override bool ParseDataRow(string dataRowString, object? userData) =>
        ReadColumns(DataTableExtension.SplitDataRow(dataRowString));

    public sealed override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);
            ReadBytes(reader);
            return true;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Fills the row from the columns of a text row; false when they are not a valid row.</summary>
    protected abstract bool ReadColumns(string[] columns);

    protected abstract void ReadBytes(BinaryReader reader);

    protected static bool TryInt(string column, out int value) => int.TryParse(column, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    protected static bool TryFloat(string column, out float value) => float.TryParse(column, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
