namespace KyGF.Framework;

/// <summary>A scene asked for with <see cref="SceneComponent.LoadScene"/> has been built.</summary>
public sealed class LoadSceneSuccessEventArgs : SceneEventArgs<LoadSceneSuccessEventArgs>
{
    /// <summary>Real seconds from the request to the success.</summary>
    public float Duration { get; private set; }

    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        LoadSceneSuccessEventArgs e = Acquire(sceneAssetName, userData);
        e.Duration = duration;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        Duration = 0f;
    }
}
