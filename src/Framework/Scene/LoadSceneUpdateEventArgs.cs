namespace KyGF.Framework;

/// <summary>The progress of a scene load, sent once per frame while it runs.</summary>
public sealed class LoadSceneUpdateEventArgs : SceneEventArgs<LoadSceneUpdateEventArgs>
{
    /// <summary>From 0 to 1.</summary>
    public float Progress { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        LoadSceneUpdateEventArgs e = Acquire(sceneAssetName, userData);
        e.Progress = progress;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        Progress = 0f;
    }
}
