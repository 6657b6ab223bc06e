namespace KyGF.Framework;

/// <summary>A configuration asset was read and all its entries added.</summary>
public sealed class LoadConfigSuccessEventArgs : DataAssetEventArgs<LoadConfigSuccessEventArgs>
{
    public string ConfigAssetName => AssetName;

    /// <summary>Seconds from the request to the end of the read.</summary>
    public float Duration => ReadDuration;

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData) =>
        Acquire(configAssetName, duration, string.Empty, userData);
}
