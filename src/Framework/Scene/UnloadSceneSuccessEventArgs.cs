namespace KyGF.Framework;

/// <summary>A scene asked for with <see cref="SceneComponent.UnloadScene"/> has been removed.</summary>
public sealed class UnloadSceneSuccessEventArgs : SceneEventArgs<UnloadSceneSuccessEventArgs>
{
    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData) =>
        Acquire(sceneAssetName, userData);
}
