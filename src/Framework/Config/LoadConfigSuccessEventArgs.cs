namespace KyGF.Framework;

/// <summary>A configuration asset was read and all its entries added.</summary>
public sealed class LoadConfigSuccessEventArgs : DataAssetEventArgs
{
    public static readonly int EventId = typeof(LoadConfigSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName => AssetName;

    /// <summary>Seconds from the request to the end of the read.</summary>
    public float Duration => ReadDuration;

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData) =>
        Acquire<LoadConfigSuccessEventArgs>(configAssetName, duration, string.Empty, userData);
}
