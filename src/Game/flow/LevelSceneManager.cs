/*
 * Keeps three records, for the play load, the preload and the unload, and hands the matching one
 * to the scene service as user data, so that the service's events can be told apart when they come
 * back. Load either starts a load, answers at once from a finished preload, or parks the path in
 * the play record with a waiting state. The handlers for a finished preload or unload look for
 * that waiting state and call Load again, which then takes another branch. Awake makes the
 * subscriptions on which all of this rests.
 */
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Loads, preloads and unloads level scenes through the scene service, one record per kind
/// of request, chaining a load that must wait for a preload or an unload, and reports
/// completion and load progress through its own events. A failed load of a level is
/// reported too, so that start-up can say so instead of waiting for good.
/// </summary>
public sealed class LevelSceneManager : SingletonMono<LevelSceneManager>
{
    private readonly LevelSceneInfo _playScene = new(LevelSceneType.SimpleLoad);
    private readonly LevelSceneInfo _preloadScene = new(LevelSceneType.Preload);
    private readonly LevelSceneInfo _unloadScene = new(LevelSceneType.Unload);

    public event LevelSceneLoadHandler? OnLevelSceneLoadEvent;

    public event LevelSceneLoadHandler? OnLevelSceneUnLoadEvent;

    public event LevelSceneLoadHandler? OnLevelScenePreloadEvent;

    public event LevelSceneLoadUpateHandler? OnLevelSceneLoadUpdateEvent;

    /// <summary>A load or preload failed; the record keeps its state.</summary>
    public event LevelSceneLoadFailureHandler? OnLevelSceneLoadFailureEvent;

    public LevelSceneInfo PlayScene => _playScene;

    public LevelSceneInfo PreloadScene => _preloadScene;

    public LevelSceneInfo UnloadScene => _unloadScene;

    public void Load(string path, object? userData)
    {
        // An unload under way comes before everything else: the path is only parked, and a second
        // call before the unload ends replaces it. For example, Load of A while B unloads leaves A
        // as WaitingForUnload, and OnUnloadSceneSuccess then calls Load with A.
        if (_unloadScene.State == LevelSceneState.UnLoading)
        {
            _playScene.path = path;
            _playScene.State = LevelSceneState.WaitingForUnload;
        }
        else if (path != _preloadScene.path)
        {
            InternalLoad(path);
        }
        else if (_preloadScene.State == LevelSceneState.Loading)
        {
            // The scene is still being preloaded, so no second request goes out;
            // OnLoadSceneSuccess takes the path up when the preload ends.
            _playScene.path = path;
            _playScene.State = LevelSceneState.WaitingForPreload;
        }
        else if (_preloadScene.State == LevelSceneState.Loaded)
        {
            // The scene is loaded already, so listeners are told within this call and the scene
            // service is not asked. Clearing the preload record afterwards makes a later Load of
            // the same path start a real load.
            CallbackLoad(path, userData);
            _preloadScene.path = string.Empty;
            _preloadScene.State = LevelSceneState.None;
        }
    }

    /// <summary>Loads a scene ahead of its use; nothing when the scene service has it loaded already.</summary>
    public void Prelaod(string path, object? userData)
    {
        if (GameEntry.Scene is not { } scene || scene.SceneIsLoaded(path))
        {
            return;
        }

        _preloadScene.path = path;
        _preloadScene.State = LevelSceneState.Loading;
        _preloadScene.UserData = userData;
        scene.LoadScene(path, Constant.AssetPriority.SceneAsset, _preloadScene);
    }

    public void Unload(string path, object? userData)
    {
        _unloadScene.path = path;
        _unloadScene.State = LevelSceneState.UnLoading;
        _unloadScene.UserData = userData;
        GameEntry.Scene?.UnloadScene(path, _unloadScene);
    }

    protected override void Awake()
    {
        base.Awake();
        if (GameEntry.Event is not { } events)
        {
            Log.Error("The level-scene manager has no event pool; level scenes can not be reported.");
            return;
        }

        // The scene service's results reach this class only through these events; without them a
        // request would stay at Loading or UnLoading and nothing parked would be started.
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        events.Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, OnUnloadSceneSuccess);
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
    }

    private void InternalLoad(string path)
    {
        _playScene.path = path;
        _playScene.State = LevelSceneState.Loading;
        _playScene.UserData = null;
        GameEntry.Scene?.LoadScene(path, Constant.AssetPriority.SceneAsset, _playScene);
    }

    private void CallbackLoad(string sceneAssetName, object? userData)
    {
        ConsoleLog.Info("Level Load");
        OnLevelSceneLoadEvent?.Invoke(sceneAssetName, userData);
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        // A preload's progress is not passed on. Listeners get the record as user data, not the
        // caller's object.
        if (e is LoadSceneUpdateEventArgs { UserData: LevelSceneInfo { SceneType: LevelSceneType.SimpleLoad } info } update)
        {
            OnLevelSceneLoadUpdateEvent?.Invoke(info.path, info, update.Progress);
        }
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneSuccessEventArgs { UserData: LevelSceneInfo info } success)
        {
            return;
        }

        string sceneAssetName = success.SceneAssetName;
        if (info.SceneType == LevelSceneType.Preload)
        {
            OnLevelScenePreloadEvent?.Invoke(sceneAssetName, _preloadScene.UserData);
            _preloadScene.UserData = null;
            // Set before Load is called below: with Loaded it reports the scene at once, while
            // with Loading it would park the path again and wait for an event that has already
            // come.
            _preloadScene.State = LevelSceneState.Loaded;
            if (_playScene.path == sceneAssetName && _playScene.State == LevelSceneState.WaitingForPreload)
            {
                Load(sceneAssetName, null);
            }
        }
        else if (info.SceneType == LevelSceneType.SimpleLoad)
        {
            // Listeners run before the record turns to Loaded.
            CallbackLoad(sceneAssetName, _playScene.UserData);
            _playScene.State = LevelSceneState.Loaded;
            _playScene.UserData = null;
        }
    }

    // The record keeps its state; the failure is told to whoever waits for the level.
    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadSceneFailureEventArgs { UserData: LevelSceneInfo { SceneType: LevelSceneType.SimpleLoad or LevelSceneType.Preload } } failure)
        {
            ConsoleLog.Error($"Level scene '{failure.SceneAssetName}' can not be loaded: {failure.ErrorMessage}");
            OnLevelSceneLoadFailureEvent?.Invoke(failure.SceneAssetName, failure.ErrorMessage);
        }
    }

    private void OnUnloadSceneSuccess(object? sender, GameEventArgs e)
    {
        if (e is not UnloadSceneSuccessEventArgs { UserData: LevelSceneInfo { SceneType: LevelSceneType.Unload } } success)
        {
            return;
        }

        ConsoleLog.Info("Level UnLoad");
        OnLevelSceneUnLoadEvent?.Invoke(success.SceneAssetName, _unloadScene.UserData);
        _unloadScene.path = string.Empty;
        // Must precede the Load below, which would only park the path again if the state were
        // still UnLoading.
        _unloadScene.State = LevelSceneState.Unloaded;
        _unloadScene.UserData = null;
        if (_playScene.State == LevelSceneState.WaitingForUnload)
        {
            Load(_playScene.path, null);
        }
    }
}
