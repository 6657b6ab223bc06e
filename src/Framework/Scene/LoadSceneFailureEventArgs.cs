namespace KyGF.Framework;

/// <summary>A scene load was refused or failed.</summary>
public sealed class LoadSceneFailureEventArgs : SceneFailureEventArgs<LoadSceneFailureEventArgs>
{
    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData) =>
        Acquire(sceneAssetName, errorMessage, userData);
}
