namespace KyGF;

/// <summary>The kind of request a <see cref="LevelSceneInfo"/> records.</summary>
public enum LevelSceneType
{
    None = 0,
    SimpleLoad = 1,
    Preload = 2,
    Unload = 3,
}
