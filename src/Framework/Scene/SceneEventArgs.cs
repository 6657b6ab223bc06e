namespace KyGF.Framework;

/// <summary>Base of the scene service's events: the scene asset they are about and the request's user data.</summary>
public abstract class SceneEventArgs : GameEventArgs
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        UserData = null;
    }

    private protected static T Acquire<T>(string sceneAssetName, object? userData)
        where T : SceneEventArgs, new()
    {
        T e = ReferencePool.Acquire<T>();
        e.SceneAssetName = sceneAssetName;
        e.UserData = userData;
        return e;
    }
}
