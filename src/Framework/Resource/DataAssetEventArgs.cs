namespace KyGF.Framework;

/// <summary>
/// Base of the records by which the data services (data tables, configuration,
/// dictionaries) announce the outcome of reading an asset; each kind names its members
/// after its own asset.
/// </summary>
public abstract class DataAssetEventArgs : GameEventArgs
{
    public object? UserData { get; private set; }

    private protected string AssetName { get; private set; } = string.Empty;

    /// <summary>Seconds from the request to the end of the read.</summary>
    private protected float ReadDuration { get; private set; }

    private protected string Error { get; private set; } = string.Empty;

    public override void Clear()
    {
        UserData = null;
        AssetName = string.Empty;
        ReadDuration = 0f;
        Error = string.Empty;
    }

    private protected static T Acquire<T>(string assetName, float duration, string errorMessage, object? userData)
        where T : DataAssetEventArgs, new()
    {
        T e = ReferencePool.Acquire<T>();
        e.AssetName = assetName;
        e.ReadDuration = duration;
        e.Error = errorMessage;
        e.UserData = userData;
        return e;
    }
}
