/*
 * Keeps parsed rows in a dictionary for lookup by id and in a list for read order, and tracks the
 * rows of smallest and largest id. The base class calls AddDataRow for each row it cuts from the
 * data; the new row is parsed, then Add stores it or refuses it. Null means added and a text is
 * the reason for refusal, so one bad row does not stop the rest.
 */
using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>The rows of one data table of row type <typeparamref name="T"/>, by id, in the order they were read.</summary>
public sealed class DataTable<T> : DataTableBase, IDataTable<T>
    where T : class, IDataRow, new()
{
    private readonly Dictionary<int, T> _rows = new();
    /// <summary>
    /// Changed only together with _rows, since a dictionary does not promise insertion order.
    /// </summary>
    private readonly List<T> _ordered = new();

    internal DataTable(string name, DataTableComponent owner)
        : base(typeof(T), name, owner)
    {
    }

    public override int Count => _rows.Count;

    public T? MinIdDataRow { get; private set; }

    public T? MaxIdDataRow { get; private set; }

    public bool HasDataRow(int id) => _rows.ContainsKey(id);

    public T? GetDataRow(int id) => _rows.TryGetValue(id, out T? row) ? row : null;

    public T[] GetAllDataRows() => _ordered.ToArray();

    public void GetAllDataRows(List<T> results)
    {
        results.Clear();
        results.AddRange(_ordered);
    }

    public override void RemoveAllDataRows()
    {
        _rows.Clear();
        _ordered.Clear();
        MinIdDataRow = null;
        MaxIdDataRow = null;
    }

    private protected override string? AddDataRow(string dataRowString, object? userData)
    {
        var row = new T();
        return Add(row, Parse(() => row.ParseDataRow(dataRowString, userData)));
    }

    private protected override string? AddDataRow(byte[] bytes, int startIndex, int length, object? userData)
    {
        var row = new T();
        return Add(row, Parse(() => row.ParseDataRow(bytes, startIndex, length, userData)));
    }

    // A row type's parser may throw on bad input (a number that is not one); that is a refused row, not a crash.
    private static string? Parse(Func<bool> parse)
    {
        try
        {
            return parse() ? null : "the row does not parse";
        }
        catch (Exception e)
        {
            return $"the row does not parse ({e.GetType().Name}: {e.Message})";
        }
    }

    private string? Add(T row, string? parseError)
    {
        if (parseError is not null)
        {
            return parseError;
        }

        // The id is read only after parsing has filled it in. On a repeat the first row stays, and
        // the list and both extremes are left untouched.
        if (!_rows.TryAdd(row.Id, row))
        {
            return $"the id {row.Id} is already in the table";
        }

        _ordered.Add(row);
        // The first row becomes both extremes: ids 5, 2, 9 give minimum 5, 2, 2 and maximum 5, 5,
        // 9.
        if (MinIdDataRow is null || row.Id < MinIdDataRow.Id)
        {
            MinIdDataRow = row;
        }

        if (MaxIdDataRow is null || row.Id > MaxIdDataRow.Id)
        {
            MaxIdDataRow = row;
        }

        return null;
    }
}
