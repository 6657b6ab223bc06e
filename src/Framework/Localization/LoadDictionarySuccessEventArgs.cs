namespace KyGF.Framework;

/// <summary>A dictionary asset was read and all its strings added.</summary>
public sealed class LoadDictionarySuccessEventArgs : DataAssetEventArgs<LoadDictionarySuccessEventArgs>
{
    public string DictionaryAssetName => AssetName;

    /// <summary>Seconds from the request to the end of the read.</summary>
    public float Duration => ReadDuration;

    public static LoadDictionarySuccessEventArgs Create(string dictionaryAssetName, float duration, object? userData) =>
        Acquire(dictionaryAssetName, duration, string.Empty, userData);
}
