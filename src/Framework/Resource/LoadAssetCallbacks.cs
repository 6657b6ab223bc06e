namespace KyGF.Framework;

/// <summary>Called when an asset has loaded, with the time the load took in seconds.</summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);

/// <summary>Called when an asset could not be loaded.</summary>
public delegate void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData);

/// <summary>The callbacks of one asset load; the failure callback may be left out.</summary>
public sealed class LoadAssetCallbacks
{
    public LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null)
    {
        LoadAssetSuccessCallback = success;
        LoadAssetFailureCallback = failure;
    }

    public LoadAssetSuccessCallback LoadAssetSuccessCallback { get; }

    public LoadAssetFailureCallback? LoadAssetFailureCallback { get; }
}
