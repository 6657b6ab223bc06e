using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A load or unload of the scene service that the engine is carrying out.</summary>
internal sealed class SceneRequest
{
    public SceneRequest(string sceneAssetName, int priority, object? userData, SceneLoadOperation operation)
    {
        SceneAssetName = sceneAssetName;
        Priority = priority;
        UserData = userData;
        Operation = operation;
        StartTime = Time.RealtimeSinceStartup;
    }

    public string SceneAssetName { get; }

    public int Priority { get; }

    public object? UserData { get; }

    public SceneLoadOperation Operation { get; }

    public float StartTime { get; }

    public bool IsUnload => Operation.IsUnload;
}
