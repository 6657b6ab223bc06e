namespace KyGF.Framework;

/// <summary>A dictionary asset could not be loaded, or the helper could not read it in full.</summary>
public sealed class LoadDictionaryFailureEventArgs : DataAssetEventArgs<LoadDictionaryFailureEventArgs>
{
    public string DictionaryAssetName => AssetName;

    public string ErrorMessage => Error;

    public static LoadDictionaryFailureEventArgs Create(string dictionaryAssetName, string errorMessage, object? userData) =>
        Acquire(dictionaryAssetName, 0f, errorMessage, userData);
}
