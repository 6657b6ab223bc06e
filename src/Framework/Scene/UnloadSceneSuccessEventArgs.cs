namespace KyGF.Framework;

/// <summary>A scene asked for with <see cref="SceneComponent.UnloadScene"/> has been removed.</summary>
public sealed class UnloadSceneSuccessEventArgs : SceneEventArgs
{
    public static readonly int EventId = typeof(UnloadSceneSuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData) =>
        Acquire<UnloadSceneSuccessEventArgs>(sceneAssetName, userData);
}
