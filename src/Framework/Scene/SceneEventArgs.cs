namespace KyGF.Framework;

/// <summary>Base of the scene service's events: the scene asset they are about and the request's user data.</summary>
public abstract class SceneEventArgs<TSelf> : FrameworkEventArgs<TSelf>
    where TSelf : SceneEventArgs<TSelf>, new()
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public override void Clear()
    {
        base.Clear();
        SceneAssetName = string.Empty;
    }

    private protected static TSelf Acquire(string sceneAssetName, object? userData)
    {
        TSelf e = Acquire(userData);
        e.SceneAssetName = sceneAssetName;
        return e;
    }
}
