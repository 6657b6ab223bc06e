namespace KyGF.Framework;

/// <summary>A data table's asset could not be loaded, or some of its rows were refused.</summary>
public sealed class LoadDataTableFailureEventArgs : DataAssetEventArgs<LoadDataTableFailureEventArgs>
{
    public string DataTableAssetName => AssetName;

    /// <summary>What went wrong; a refused row is named by the asset and its line.</summary>
    public string ErrorMessage => Error;

    public static LoadDataTableFailureEventArgs Create(string dataTableAssetName, string errorMessage, object? userData) =>
        Acquire(dataTableAssetName, 0f, errorMessage, userData);
}
