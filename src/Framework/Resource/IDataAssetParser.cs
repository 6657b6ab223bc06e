using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A service that fills itself from a text or data asset read by <see cref="DataAssetReader"/>.</summary>
internal interface IDataAssetParser
{
    /// <summary>Takes in the asset; none when it was read entirely, else what went wrong.</summary>
    string? Parse(string assetName, TextAsset asset, object? userData);

    void OnReadSuccess(string assetName, float duration, object? userData);

    void OnReadFailure(string assetName, string errorMessage, object? userData);
}
