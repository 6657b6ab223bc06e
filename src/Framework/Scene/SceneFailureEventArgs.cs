namespace KyGF.Framework;

/// <summary>Base of the scene service's failure events: why the request was refused or failed.</summary>
public abstract class SceneFailureEventArgs<TSelf> : SceneEventArgs<TSelf>
    where TSelf : SceneFailureEventArgs<TSelf>, new()
{
    public string ErrorMessage { get; private set; } = string.Empty;

    public override void Clear()
    {
        base.Clear();
        ErrorMessage = string.Empty;
    }

    private protected static TSelf Acquire(string sceneAssetName, string errorMessage, object? userData)
    {
        TSelf e = Acquire(sceneAssetName, userData);
        e.ErrorMessage = errorMessage;
        return e;
    }
}
