namespace KyGF.Framework;

/// <summary>A row of a data table: an id and the parsing of one row from its text or bytes form.</summary>
public interface IDataRow
{
    /// <summary>The row's key in its table.</summary>
    int Id { get; }

    /// <summary>Fills the row from one line of a text table; false when the line is not a valid row.</summary>
    bool ParseDataRow(string dataRowString, object? userData);

    /// <summary>Fills the row from <paramref name="length"/> bytes at <paramref name="startIndex"/> of a bytes table.</summary>
    bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
