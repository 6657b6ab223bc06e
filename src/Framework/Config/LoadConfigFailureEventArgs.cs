namespace KyGF.Framework;

/// <summary>A configuration asset could not be loaded, or some of its lines were refused.</summary>
public sealed class LoadConfigFailureEventArgs : DataAssetEventArgs
{
    public static readonly int EventId = typeof(LoadConfigFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public string ConfigAssetName => AssetName;

    public string ErrorMessage => Error;

    public static LoadConfigFailureEventArgs Create(string configAssetName, string errorMessage, object? userData) =>
        Acquire<LoadConfigFailureEventArgs>(configAssetName, 0f, errorMessage, userData);
}
