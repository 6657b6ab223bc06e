namespace KyGF;

/// <summary>A level scene's load has progressed (0 to 1).</summary>
public delegate void LevelSceneLoadUpateHandler(string sceneAseetName, object? userData, float progress);
