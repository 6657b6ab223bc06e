namespace KyGF.Framework;

/// <summary>A scene unload was refused or failed.</summary>
public sealed class UnloadSceneFailureEventArgs : SceneFailureEventArgs
{
    public static readonly int EventId = typeof(UnloadSceneFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public static UnloadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData) =>
        Acquire<UnloadSceneFailureEventArgs>(sceneAssetName, errorMessage, userData);
}
