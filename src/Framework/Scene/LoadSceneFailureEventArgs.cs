namespace KyGF.Framework;

/// <summary>A scene load was refused or failed.</summary>
public sealed class LoadSceneFailureEventArgs : SceneFailureEventArgs
{
    public static readonly int EventId = typeof(LoadSceneFailureEventArgs).GetHashCode();

    public override int Id => EventId;

    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData) =>
        Acquire<LoadSceneFailureEventArgs>(sceneAssetName, errorMessage, userData);
}
