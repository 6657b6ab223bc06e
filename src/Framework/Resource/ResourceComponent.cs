using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Loads assets by their asset path ("Assets/GameMain/..."). A path resolves to an object
/// built by code the game registered under it, or to a file under the assets folder: text
/// and data files become <see cref="TextAsset"/>s, fonts <see cref="Font"/>s and sounds
/// <see cref="AudioClip"/>s. Loads are asynchronous: they complete, highest priority first,
/// during a framework update no earlier than the next frame. A clip or font file is read
/// once and shared by every later load.
/// </summary>
public sealed class ResourceComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, Func<object>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _media = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> _pending = new();
    private readonly List<PendingLoad> _completing = new();
    private readonly List<Action> _initCallbacks = new();
    private long _order;

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Resource;

    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;

    /// <summary>The language variant of assets ("en-us", "zh-cn"), or none.</summary>
    public string? CurrentVariant { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Loads still waiting to complete.</summary>
    public int LoadingCount => _pending.Count;

    public void SetCurrentVariant(string? variant) => CurrentVariant = variant;

    /// <summary>Registers the code that makes the asset at <paramref name="assetName"/>; it runs at each load.</summary>
    public void RegisterAsset(string assetName, Func<object> builder) => _builders[assetName] = builder;

    /// <summary>Whether a builder or a file answers the asset name.</summary>
    public bool HasAsset(string assetName) => _builders.ContainsKey(assetName) || FileOf(assetName) is not null;

    /// <summary>Prepares the packaged assets; <paramref name="onComplete"/> runs during a later framework update.</summary>
    public void InitResources(Action onComplete)
    {
        _initCallbacks.Add(onComplete);
    }

    public void LoadAsset(string assetName, LoadAssetCallbacks callbacks, object? userData = null) =>
        LoadAsset(assetName, null, 0, callbacks, userData);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks callbacks, object? userData = null) =>
        LoadAsset(assetName, null, priority, callbacks, userData);

    /// <summary>
    /// Starts a load. <paramref name="assetType"/>, when given, is the type the asset must
    /// have; higher <paramref name="priority"/> loads complete first within a frame.
    /// </summary>
    public void LoadAsset(string assetName, Type? assetType, int priority, LoadAssetCallbacks callbacks, object? userData = null)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Warning("Asset name is invalid.");
            return;
        }

        _pending.Add(new PendingLoad(assetName, assetType, priority, callbacks, userData, Time.FrameCount, _order++, Stopwatch.GetTimestamp()));
    }

    /// <summary>Reads an asset at once, bypassing the queue; none when it does not resolve. For start-up code and tools.</summary>
    public object? LoadAssetNow(string assetName, out string errorMessage, out LoadResourceStatus status)
    {
        if (_builders.TryGetValue(assetName, out Func<object>? builder))
        {
            try
            {
                status = LoadResourceStatus.Success;
                errorMessage = string.Empty;
                return builder();
            }
            catch (Exception e)
            {
                status = LoadResourceStatus.AssetError;
                errorMessage = $"Building asset '{assetName}' failed: {e.Message}";
                return null;
            }
        }

        // A clip or font read once is the one every later load gets, as every play of a sound shares its clip.
        if (_media.TryGetValue(assetName, out object? media))
        {
            status = LoadResourceStatus.Success;
            errorMessage = string.Empty;
            return media;
        }

        string? file = FileOf(assetName);
        if (file is null)
        {
            status = LoadResourceStatus.NotExist;
            errorMessage = $"Can not find asset '{assetName}'.";
            return null;
        }

        try
        {
            status = LoadResourceStatus.Success;
            errorMessage = string.Empty;
            object asset = ReadFile(assetName, file);
            if (asset is AudioClip or Font)
            {
                _media[assetName] = asset;
            }

            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = LoadResourceStatus.AssetError;
            errorMessage = $"Can not read asset '{assetName}': {e.Message}";
            return null;
        }
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (_initCallbacks.Count > 0)
        {
            IsInitialized = true;
            for (int i = 0; i < _initCallbacks.Count; i++)
            {
                _initCallbacks[i]();
            }

            _initCallbacks.Clear();
        }

        if (_pending.Count == 0)
        {
            return;
        }

        // Loads are queued in the order of their frames, so the due ones lead the queue.
        int frame = Time.FrameCount;
        int due = 0;
        while (due < _pending.Count && _pending[due].Frame < frame)
        {
            _completing.Add(_pending[due++]);
        }

        if (due == 0)
        {
            return;
        }

        _pending.RemoveRange(0, due);
        _completing.Sort(static (a, b) => a.Priority != b.Priority ? b.Priority.CompareTo(a.Priority) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < _completing.Count; i++)
        {
            Complete(_completing[i]);
        }

        _completing.Clear();
    }

    private void Complete(PendingLoad load)
    {
        object? asset = LoadAssetNow(load.AssetName, out string error, out LoadResourceStatus status);
        if (asset is not null && load.AssetType is not null && !load.AssetType.IsInstanceOfType(asset))
        {
            status = LoadResourceStatus.TypeError;
            error = $"Asset '{load.AssetName}' is a {asset.GetType().Name}, not a {load.AssetType.Name}.";
            asset = null;
        }

        float duration = (float)Stopwatch.GetElapsedTime(load.StartTimestamp).TotalSeconds;
        try
        {
            if (asset is not null)
            {
                load.Callbacks.LoadAssetSuccessCallback(load.AssetName, asset, duration, load.UserData);
            }
            else if (load.Callbacks.LoadAssetFailureCallback is { } failure)
            {
                failure(load.AssetName, status, error, load.UserData);
            }
            else
            {
                Log.Error("Can not load asset '{0}' with error message '{1}'.", load.AssetName, error);
            }
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"a load callback of asset '{load.AssetName}'");
        }
    }

    // The existing file an asset path names; none also for a path the file system refuses (a NUL in it, say).
    private static string? FileOf(string assetName)
    {
        try
        {
            return AssetFiles.Resolve(assetName) is { } file && File.Exists(file) ? file : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static object ReadFile(string assetName, string file)
    {
        string extension = Path.GetExtension(file).ToLowerInvariant();
        return extension switch
        {
            ".ttf" or ".otf" or ".ttc" => new Font(Path.GetFileNameWithoutExtension(file), file),
            ".mp3" or ".ogg" or ".wav" => new AudioClip(Path.GetFileNameWithoutExtension(file), file),
            _ => new TextAsset(assetName, File.ReadAllBytes(file)),
        };
    }

    private readonly record struct PendingLoad(string AssetName, Type? AssetType, int Priority, LoadAssetCallbacks Callbacks, object? UserData, int Frame, long Order, long StartTimestamp);
}
