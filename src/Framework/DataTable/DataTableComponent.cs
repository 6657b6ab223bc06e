using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// The data-table service: tables by row type and name, and a registry of row types by
/// their full class name, so a table can be created from a name read at run time
/// ("KyGF.DRLevel"). Creating, reading and looking up never throw: bad requests are
/// logged and answered with none.
/// </summary>
public sealed class DataTableComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, DataTableBase> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RowType> _rowTypes = new(StringComparer.Ordinal);

    protected internal override int UpdatePriority => FrameworkUpdateOrder.DataTable;

    /// <summary>Tables held.</summary>
    public int Count => _tables.Count;

    /// <summary>Makes the row type known under its full class name.</summary>
    public void RegisterDataRowType<T>()
        where T : class, IDataRow, new() =>
        _rowTypes[typeof(T).FullName!] = new RowType(typeof(T), static (name, owner) => new DataTable<T>(name, owner));

    /// <summary>The registered row type of that full class name, or none.</summary>
    public Type? GetDataRowType(string rowTypeName) =>
        !string.IsNullOrEmpty(rowTypeName) && _rowTypes.TryGetValue(rowTypeName, out RowType? type) ? type.Type : null;

    public bool HasDataTable<T>(string? name = null)
        where T : IDataRow => HasDataTable(typeof(T), name);

    public bool HasDataTable(Type rowType, string? name = null) => _tables.ContainsKey(TypedName.Of(rowType, name));

    public DataTable<T>? GetDataTable<T>(string? name = null)
        where T : class, IDataRow, new() => GetDataTable(typeof(T), name) as DataTable<T>;

    public DataTableBase? GetDataTable(Type rowType, string? name = null) =>
        _tables.TryGetValue(TypedName.Of(rowType, name), out DataTableBase? table) ? table : null;

    /// <summary>Every table held.</summary>
    public DataTableBase[] GetAllDataTables()
    {
        var tables = new DataTableBase[_tables.Count];
        _tables.Values.CopyTo(tables, 0);
        return tables;
    }

    public DataTable<T>? CreateDataTable<T>(string? name = null)
        where T : class, IDataRow, new()
    {
        RegisterDataRowType<T>();
        return CreateDataTable(typeof(T), name) as DataTable<T>;
    }

    /// <summary>A new empty table of a registered row type; none, with a warning, for an unknown type or a table that exists.</summary>
    public DataTableBase? CreateDataTable(Type rowType, string? name = null)
    {
        if (rowType is null || rowType.FullName is null || !_rowTypes.TryGetValue(rowType.FullName, out RowType? registered) || registered.Type != rowType)
        {
            Log.Warning("Data row type '{0}' is not registered.", rowType?.FullName);
            return null;
        }

        string fullName = TypedName.Of(rowType, name);
        if (_tables.ContainsKey(fullName))
        {
            Log.Warning("Data table '{0}' already exists.", fullName);
            return null;
        }

        DataTableBase table = registered.Create(name ?? string.Empty, this);
        _tables.Add(fullName, table);
        return table;
    }

    /// <summary>A new empty table of the row type registered under that full class name.</summary>
    public DataTableBase? CreateDataTable(string rowTypeName, string? name = null)
    {
        if (GetDataRowType(rowTypeName) is not { } type)
        {
            Log.Warning("Can not get data row type with class name '{0}'.", rowTypeName);
            return null;
        }

        return CreateDataTable(type, name);
    }

    public bool DestroyDataTable<T>(string? name = null)
        where T : IDataRow => DestroyDataTable(typeof(T), name);

    public bool DestroyDataTable(Type rowType, string? name = null)
    {
        string fullName = TypedName.Of(rowType, name);
        if (!_tables.Remove(fullName, out DataTableBase? table))
        {
            return false;
        }

        table.IsDestroyed = true;
        table.RemoveAllDataRows();
        return true;
    }

    private sealed record RowType(Type Type, Func<string, DataTableComponent, DataTableBase> Create);
}
