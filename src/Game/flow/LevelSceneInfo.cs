namespace KyGF;

/// <summary>The record of one kind of level-scene request; it travels as the scene service's user data.</summary>
public sealed class LevelSceneInfo
{
    private readonly LevelSceneType _sceneType;

    public LevelSceneInfo(LevelSceneType sceneType)
    {
        _sceneType = sceneType;
    }

    public LevelSceneType SceneType => _sceneType;

    /// <summary>The scene asset of the request; empty when none.</summary>
    public string path { get; set; } = string.Empty;

    public LevelSceneState State { get; set; }

    /// <summary>The caller's user data while a request is under way.</summary>
    public object? UserData { get; set; }
}
