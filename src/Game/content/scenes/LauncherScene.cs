using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The scene the engine starts with: the launcher's components, the holders of the
/// configuration and the splash screen on top. The groups, the configuration and the
/// procedures follow in the first frame and after it (<see cref="LauncherStartup"/>), so the
/// splash shows at once.
/// </summary>
public static class LauncherScene
{
    public const string ScenePath = "Assets/GameMain/Scenes/Launcher.scene";

    /// <summary>The build's record, registered from the one the build wrote into the game's assembly.</summary>
    public const string BuildInfoAsset = "Assets/GameMain/Builtin/BuildInfo.json";
    public const string BuiltinDictionaryAsset = "Assets/GameMain/Builtin/Dictionary.xml";

    /// <summary>
    /// Starts a session of the game on the running engine: keeps what the host gave it in the
    /// session's services, registers the launcher and the level scenes and loads the launcher.
    /// </summary>
    public static void Start(HostServices host)
    {
        EngineRuntime.Require().Services.Set(host);
        Scenes.Register(ScenePath, _ => Build());
        LevelScene.Register();
        Scenes.Load(ScenePath);
    }

    private static void Build()
    {
        StartupReport.Reset();
        Json.SetHelper(new JsonHelper());
        LauncherComponents.Add(nameof(DefaultADHelper));
        new GameObject(nameof(GameSetting)).AddComponent<GameSetting>();
        new GameObject(nameof(WorldConfig)).AddComponent<WorldConfig>();
        new GameObject(nameof(CameraSetting)).AddComponent<CameraSetting>();

        SplashScreen.Build();
        new GameObject(nameof(LauncherStartup)).AddComponent<LauncherStartup>();
    }
}
