using KyGF.Framework;

namespace KyGF;

/// <summary>The shared text-row rule of the data tables, and lookups the game makes in them.</summary>
public static partial class DataTableExtension
{
    /// <summary>Columns of a text row are separated by tabs.</summary>
    public static readonly char[] DataSplitSeparators = { '\t' };

    /// <summary>Each column is trimmed of these at both ends.</summary>
    public static readonly char[] DataTrimSeparators = { '"' };

    /// <summary>The columns of a text row, each trimmed of double quotes.</summary>
    public static string[] SplitDataRow(string dataRowString)
    {
        string[] columns = dataRowString.Split(DataSplitSeparators);
        for (int i = 0; i < columns.Length; i++)
        {
            columns[i] = columns[i].Trim(DataTrimSeparators);
        }

        return columns;
    }

    /// <summary>The level scene's name of the level row with the id; none, with a warning, when there is no such row.</summary>
    public static string? GetLevelAssetNameById(this DataTableComponent tableComponent, int id)
    {
        DRLevel? row = tableComponent.GetDataTable<DRLevel>()?.GetDataRow(id);
        if (row is null)
        {
            Log.Warning("There is no level with id '{0}' in the level table.", id);
            return null;
        }

        return row.AssetName;
    }
}
