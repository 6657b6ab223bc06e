using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Loads and unloads scenes next to the launcher scene, built by the builders registered
/// with the engine's <see cref="Scenes"/>. Every request is answered by events through the
/// event pool: while a load runs, one <see cref="LoadSceneUpdateEventArgs"/> per frame with
/// its progress, then <see cref="LoadSceneSuccessEventArgs"/> or
/// <see cref="LoadSceneFailureEventArgs"/>; an unload ends in
/// <see cref="UnloadSceneSuccessEventArgs"/> or <see cref="UnloadSceneFailureEventArgs"/>.
/// A request the service can not take (an empty name, a scene already loaded, loading or
/// unloading) is answered by the failure event at once. Loads finishing in the same frame
/// report in order of priority, higher first.
/// </summary>
public sealed class SceneComponent : GameFrameworkComponent
{
    private readonly List<string> _loaded = new();
    private readonly List<SceneRequest> _requests = new();

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Scene;

    /// <summary>The scenes this service has loaded and not unloaded, in load order.</summary>
    public string[] GetLoadedSceneAssetNames() => _loaded.ToArray();

    public bool SceneIsLoaded(string sceneAssetName) => _loaded.Contains(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => Find(sceneAssetName, unload: false) is not null;

    public bool SceneIsUnloading(string sceneAssetName) => Find(sceneAssetName, unload: true) is not null;

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        string? refusal = Refusal(sceneAssetName, unload: false);
        if (refusal is not null)
        {
            FrameworkEvents.FireFailure(this, LoadSceneFailureEventArgs.Create(sceneAssetName ?? string.Empty, refusal, userData), refusal);
            return;
        }

        Add(new SceneRequest(sceneAssetName, priority, userData, Scenes.LoadAsync(sceneAssetName, LoadSceneMode.Additive)));
    }

    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        string? refusal = Refusal(sceneAssetName, unload: true);
        if (refusal is not null)
        {
            FrameworkEvents.FireFailure(this, UnloadSceneFailureEventArgs.Create(sceneAssetName ?? string.Empty, refusal, userData), refusal);
            return;
        }

        Add(new SceneRequest(sceneAssetName, 0, userData, Scenes.UnloadAsync(sceneAssetName)));
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            SceneRequest request = _requests[i];
            if (!request.Operation.IsDone)
            {
                if (!request.IsUnload)
                {
                    FrameworkEvents.Fire(this, LoadSceneUpdateEventArgs.Create(request.SceneAssetName, request.Operation.Progress, request.UserData));
                }

                continue;
            }

            _requests.RemoveAt(i--);
            Finish(request);
        }
    }

    private void Finish(SceneRequest request)
    {
        string name = request.SceneAssetName;
        string? error = request.Operation.Error;
        if (request.IsUnload)
        {
            // Either way the scene is gone: an unload fails only for a scene that is no longer there.
            _loaded.Remove(name);
            if (error is null)
            {
                FrameworkEvents.Fire(this, UnloadSceneSuccessEventArgs.Create(name, request.UserData));
            }
            else
            {
                FrameworkEvents.FireFailure(this, UnloadSceneFailureEventArgs.Create(name, error, request.UserData), error);
            }

            return;
        }

        if (error is null)
        {
            _loaded.Add(name);
            FrameworkEvents.Fire(this, LoadSceneSuccessEventArgs.Create(name, Time.RealtimeSinceStartup - request.StartTime, request.UserData));
        }
        else
        {
            FrameworkEvents.FireFailure(this, LoadSceneFailureEventArgs.Create(name, error, request.UserData), error);
        }
    }

    private string? Refusal(string sceneAssetName, bool unload)
    {
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            return "Scene asset name is invalid.";
        }

        if (SceneIsUnloading(sceneAssetName))
        {
            return $"Scene asset '{sceneAssetName}' is being unloaded.";
        }

        if (SceneIsLoading(sceneAssetName))
        {
            return $"Scene asset '{sceneAssetName}' is being loaded.";
        }

        if (unload != SceneIsLoaded(sceneAssetName))
        {
            return unload ? $"Scene asset '{sceneAssetName}' is not loaded." : $"Scene asset '{sceneAssetName}' is already loaded.";
        }

        return null;
    }

    private void Add(SceneRequest request)
    {
        int index = _requests.Count;
        while (index > 0 && _requests[index - 1].Priority < request.Priority)
        {
            index--;
        }

        _requests.Insert(index, request);
    }

    private SceneRequest? Find(string sceneAssetName, bool unload)
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            SceneRequest r = _requests[i];
            if (r.IsUnload == unload && string.Equals(r.SceneAssetName, sceneAssetName, StringComparison.Ordinal))
            {
                return r;
            }
        }

        return null;
    }
}
