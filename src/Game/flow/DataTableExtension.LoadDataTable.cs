using KyGF.Framework;

namespace KyGF;

public static partial class DataTableExtension
{
    /// <summary>The row type of a table is this prefix followed by the first part of the table's name.</summary>
    public const string DataRowClassPrefixName = "KyGF.DR";

    /// <summary>
    /// Creates the table the name selects ("Level" the unnamed table of <c>DRLevel</c>,
    /// "Level_Main" its table "Main") and reads the asset into it; false, with a warning, when
    /// no read could be started, so the caller knows no load event will come.
    /// </summary>
    public static bool LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName, object? userData)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Log.Warning("Data table name is invalid.");
            return false;
        }

        string[] splitedNames = dataTableName.Split('_');
        if (splitedNames.Length > 2)
        {
            Log.Warning("Data table name is invalid.");
            return false;
        }

        string dataRowClassName = DataRowClassPrefixName + splitedNames[0];
        if (dataTableComponent.GetDataRowType(dataRowClassName) is not { } dataRowType)
        {
            Log.Warning("Can not get data row type with class name '{0}'.", dataRowClassName);
            return false;
        }

        string? name = splitedNames.Length > 1 ? splitedNames[1] : null;
        if (dataTableComponent.CreateDataTable(dataRowType, name) is not { } dataTable)
        {
            return false;
        }

        dataTable.ReadData(dataTableAssetName, Constant.AssetPriority.DataTableAsset, userData);
        return true;
    }
}
