using System;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Loads a text or data asset through the resource service for a data service (data
/// tables, configuration, dictionaries) and reports the outcome to it: success only when
/// the asset loaded and parsed, failure with the reason otherwise. Results arrive no
/// earlier than the next frame, as every asset load does.
/// </summary>
internal sealed class DataAssetReader
{
    private readonly IDataAssetParser _parser;
    private readonly LoadAssetCallbacks _callbacks;

    public DataAssetReader(IDataAssetParser parser)
    {
        _parser = parser;
        _callbacks = new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
    }

    public void Read(string assetName, int priority, object? userData)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            _parser.OnReadFailure(assetName ?? string.Empty, "Asset name is invalid.", userData);
            return;
        }

        if (GameFrameworkEntry.GetComponent<ResourceComponent>() is not { } resources)
        {
            _parser.OnReadFailure(assetName, "There is no resource service to load the asset.", userData);
            return;
        }

        resources.LoadAsset(assetName, typeof(TextAsset), priority, _callbacks, userData);
    }

    private void OnLoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        string? error;
        try
        {
            error = _parser.Parse(assetName, (TextAsset)asset, userData);
        }
        catch (Exception e)
        {
            error = $"{e.GetType().Name}: {e.Message}";
        }

        if (error is null)
        {
            _parser.OnReadSuccess(assetName, duration, userData);
        }
        else
        {
            _parser.OnReadFailure(assetName, error, userData);
        }
    }

    private void OnLoadFailure(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        _parser.OnReadFailure(assetName, errorMessage, userData);
}
