namespace KyGF;

/// <summary>A level scene could not be loaded.</summary>
public delegate void LevelSceneLoadFailureHandler(string sceneAseetName, string errorMessage);
