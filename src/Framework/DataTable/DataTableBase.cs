using System;
using System.IO;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// A data table of one row type and name, filled from an asset. Text form: one row per
/// line; blank lines and lines starting with '#' are skipped. Bytes form (asset names
/// ending in ".bytes"): a sequence of rows, each a 7-bit-encoded byte count (groups of 7
/// bits, least significant first, the high bit set when another byte follows) followed by
/// that many bytes of the row. A row that does not parse, or repeats an id, is skipped and
/// reported with the asset and its line (text) or row number (bytes), counted from 1; the
/// read then counts as failed, and the rows that did parse stay in the table.
/// </summary>
public abstract class DataTableBase : IDataAssetParser
{
    private readonly DataAssetReader _reader;

    private protected DataTableBase(Type rowType, string name, DataTableComponent owner)
    {
        RowType = rowType;
        Name = name;
        Owner = owner;
        _reader = new DataAssetReader(this);
    }

    /// <summary>The table's own name; empty for the unnamed table of its row type.</summary>
    public string Name { get; }

    /// <summary>The row type's full name, followed by "." and the name for a named table.</summary>
    public string FullName => TypedName.Of(RowType, Name);

    public Type RowType { get; }

    public abstract int Count { get; }

    /// <summary>Whether the table was destroyed; data arriving for it afterwards is refused.</summary>
    public bool IsDestroyed { get; internal set; }

    internal DataTableComponent Owner { get; }

    /// <summary>
    /// Reads the asset through the resource service, as text or, for ".bytes" assets, as
    /// bytes. The outcome is announced by <see cref="LoadDataTableSuccessEventArgs"/> or
    /// <see cref="LoadDataTableFailureEventArgs"/>.
    /// </summary>
    public void ReadData(string dataTableAssetName, int priority = 0, object? userData = null) =>
        _reader.Read(dataTableAssetName, priority, userData);

    /// <summary>Adds the rows of a table in text form; false, with the reasons in the log, when a row was refused.</summary>
    public bool ParseData(string dataTableString, object? userData = null) =>
        Report(FullName, ParseText(FullName, dataTableString, userData));

    /// <summary>Adds the rows of a table in bytes form; false, with the reasons in the log, when a row was refused.</summary>
    public bool ParseData(byte[] dataTableBytes, object? userData = null) =>
        Report(FullName, ParseBytes(FullName, dataTableBytes, userData));

    public abstract void RemoveAllDataRows();

    string? IDataAssetParser.Parse(string assetName, TextAsset asset, object? userData)
    {
        if (IsDestroyed)
        {
            return $"The data table '{FullName}' was destroyed before its data arrived.";
        }

        return assetName.EndsWith(".bytes", StringComparison.OrdinalIgnoreCase)
            ? ParseBytes(assetName, asset.Bytes, userData)
            : ParseText(assetName, asset.Text, userData);
    }

    void IDataAssetParser.OnReadSuccess(string assetName, float duration, object? userData) =>
        FrameworkEvents.Fire(Owner, LoadDataTableSuccessEventArgs.Create(assetName, duration, userData));

    void IDataAssetParser.OnReadFailure(string assetName, string errorMessage, object? userData)
    {
        Log.Warning("Can not load data table '{0}': {1}", assetName, errorMessage);
        FrameworkEvents.Fire(Owner, LoadDataTableFailureEventArgs.Create(assetName, errorMessage, userData));
    }

    /// <summary>Parses one row and adds it; none when added, else why not.</summary>
    private protected abstract string? AddDataRow(string dataRowString, object? userData);

    private protected abstract string? AddDataRow(byte[] bytes, int startIndex, int length, object? userData);

    private static bool Report(string source, string? error)
    {
        if (error is null)
        {
            return true;
        }

        Log.Warning("Can not parse data table '{0}': {1}", source, error);
        return false;
    }

    private string? ParseText(string source, string text, object? userData)
    {
        var errors = new RefusedLines("Data row", source, "line");
        int lineNumber = 0;
        foreach (ReadOnlySpan<char> line in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            if (line.IsWhiteSpace() || line[0] == '#')
            {
                continue;
            }

            errors.Add(lineNumber, AddDataRow(line.ToString(), userData));
        }

        return errors.Summary;
    }

    private string? ParseBytes(string source, byte[] bytes, object? userData)
    {
        var errors = new RefusedLines("Data row", source, "row");
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream);
        int rowNumber = 0;
        while (stream.Position < stream.Length)
        {
            rowNumber++;
            int length;
            try
            {
                length = reader.Read7BitEncodedInt();
            }
            catch (Exception e) when (e is FormatException or EndOfStreamException)
            {
                errors.Add(rowNumber, "the row's byte count is cut off or invalid");
                break;
            }

            int start = (int)stream.Position;
            if (length < 0 || length > bytes.Length - start)
            {
                errors.Add(rowNumber, $"the row claims {length} bytes but only {bytes.Length - start} are left");
                break;
            }

            errors.Add(rowNumber, AddDataRow(bytes, start, length, userData));
            stream.Position = start + length;
        }

        return errors.Summary;
    }
}
