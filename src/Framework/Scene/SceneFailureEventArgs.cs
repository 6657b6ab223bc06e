namespace KyGF.Framework;

/// <summary>Base of the scene service's failure events: why the request was refused or failed.</summary>
public abstract class SceneFailureEventArgs : SceneEventArgs
{
    public string ErrorMessage { get; private set; } = string.Empty;

    public override void Clear()
    {
        base.Clear();
        ErrorMessage = string.Empty;
    }

    private protected static T Acquire<T>(string sceneAssetName, string errorMessage, object? userData)
        where T : SceneFailureEventArgs, new()
    {
        T e = Acquire<T>(sceneAssetName, userData);
        e.ErrorMessage = errorMessage;
        return e;
    }
}
