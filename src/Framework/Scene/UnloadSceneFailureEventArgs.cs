namespace KyGF.Framework;

/// <summary>A scene unload was refused or failed.</summary>
public sealed class UnloadSceneFailureEventArgs : SceneFailureEventArgs<UnloadSceneFailureEventArgs>
{
    public static UnloadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData) =>
        Acquire(sceneAssetName, errorMessage, userData);
}
