using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>The rows of one data table, by id.</summary>
public interface IDataTable<T>
    where T : IDataRow
{
    /// <summary>The table's own name; empty for the unnamed table of its row type.</summary>
    string Name { get; }

    int Count { get; }

    /// <summary>The row of the smallest id, or none in an empty table.</summary>
    T? MinIdDataRow { get; }

    /// <summary>The row of the largest id, or none in an empty table.</summary>
    T? MaxIdDataRow { get; }

    bool HasDataRow(int id);

    /// <summary>The row with the id, or none.</summary>
    T? GetDataRow(int id);

    /// <summary>Every row, in the order they were read.</summary>
    T[] GetAllDataRows();

    /// <summary>Every row, in the order they were read, into a list the caller reuses.</summary>
    void GetAllDataRows(List<T> results);
}
