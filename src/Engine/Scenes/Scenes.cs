using System;

namespace KyGF.Engine;

/// <summary>The engine's scenes: builders registered by asset path, and the scenes loaded from them.</summary>
public static class Scenes
{
    /// <summary>Registers the code that builds the scene stored under <paramref name="path"/>.</summary>
    public static void Register(string path, Action<Scene> builder) => EngineRuntime.Require().Scenes.Register(path, builder);

    public static bool IsRegistered(string path) => EngineRuntime.Require().Scenes.IsRegistered(path);

    public static Scene ActiveScene => EngineRuntime.Require().Scenes.ActiveScene;

    public static int LoadedCount => EngineRuntime.Require().Scenes.LoadedCount;

    public static Scene GetLoadedScene(int index) => EngineRuntime.Require().Scenes.GetLoaded(index);

    public static Scene? GetLoadedScene(string path) => EngineRuntime.Require().Scenes.GetLoaded(path);

    /// <summary>Builds a scene at once (the start-up scene); none when no builder has that path.</summary>
    public static Scene? Load(string path, LoadSceneMode mode = LoadSceneMode.Single) => EngineRuntime.Require().Scenes.LoadNow(path, mode);

    public static SceneLoadOperation LoadAsync(string path, LoadSceneMode mode = LoadSceneMode.Additive) =>
        EngineRuntime.Require().Scenes.LoadAsync(path, mode);

    public static SceneLoadOperation UnloadAsync(string path) => EngineRuntime.Require().Scenes.UnloadAsync(path);
}
