namespace KyGF;

/// <summary>A level scene has loaded, preloaded or unloaded.</summary>
public delegate void LevelSceneLoadHandler(string sceneAseetName, object? userData);
