namespace KyGF.Framework;

/// <summary>A data table's asset was read and every row taken in.</summary>
public sealed class LoadDataTableSuccessEventArgs : DataAssetEventArgs<LoadDataTableSuccessEventArgs>
{
    public string DataTableAssetName => AssetName;

    /// <summary>Seconds from the request to the end of the read.</summary>
    public float Duration => ReadDuration;

    public static LoadDataTableSuccessEventArgs Create(string dataTableAssetName, float duration, object? userData) =>
        Acquire(dataTableAssetName, duration, string.Empty, userData);
}
