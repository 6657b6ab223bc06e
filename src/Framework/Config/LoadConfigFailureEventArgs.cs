namespace KyGF.Framework;

/// <summary>A configuration asset could not be loaded, or some of its lines were refused.</summary>
public sealed class LoadConfigFailureEventArgs : DataAssetEventArgs<LoadConfigFailureEventArgs>
{
    public string ConfigAssetName => AssetName;

    public string ErrorMessage => Error;

    public static LoadConfigFailureEventArgs Create(string configAssetName, string errorMessage, object? userData) =>
        Acquire(configAssetName, 0f, errorMessage, userData);
}
