namespace KyGF.Framework;

/// <summary>
/// Base of the records by which the data services (data tables, configuration,
/// dictionaries) announce the outcome of reading an asset; each kind names its members
/// after its own asset.
/// </summary>
public abstract class DataAssetEventArgs<TSelf> : FrameworkEventArgs<TSelf>
    where TSelf : DataAssetEventArgs<TSelf>, new()
{
    private protected string AssetName { get; private set; } = string.Empty;

    /// <summary>Seconds from the request to the end of the read.</summary>
    private protected float ReadDuration { get; private set; }

    private protected string Error { get; private set; } = string.Empty;

    public override void Clear()
    {
        base.Clear();
        AssetName = string.Empty;
        ReadDuration = 0f;
        Error = string.Empty;
    }

    private protected static TSelf Acquire(string assetName, float duration, string errorMessage, object? userData)
    {
        TSelf e = Acquire(userData);
        e.AssetName = assetName;
        e.ReadDuration = duration;
        e.Error = errorMessage;
        return e;
    }
}
