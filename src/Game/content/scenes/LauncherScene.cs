using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The scene the engine starts with: the framework's components, the hub, the game's own
/// components, the holders of the configuration, the forms' root canvas and the splash
/// screen on top. The groups, the configuration and the procedures follow in the first
/// frame and after it (<see cref="LauncherStartup"/>), so the splash shows at once.
/// </summary>
public static class LauncherScene
{
    public const string ScenePath = "Assets/GameMain/Scenes/Launcher.scene";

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
        var framework = new GameObject("Framework");
        BaseComponent baseComponent = framework.AddComponent<BaseComponent>();
        baseComponent.EditorResourceMode = false;
        Add<EventComponent>(framework);
        Add<SettingComponent>(framework);
        Add<DataTableComponent>(framework);
        Add<LocalizationComponent>(framework).LocalizationHelper = new XmlLocalizationHelper();
        Add<ConfigComponent>(framework);
        Add<DataNodeComponent>(framework);
        Add<DebuggerComponent>(framework);
        Add<EntityComponent>(framework);
        Add<FsmComponent>(framework);
        Add<ObjectPoolComponent>(framework);
        Add<ProcedureComponent>(framework);
        ResourceComponent resource = Add<ResourceComponent>(framework);
        resource.ResourceMode = ResourceMode.Package;
        Add<SceneComponent>(framework);
        Add<SoundComponent>(framework);
        Add<UIComponent>(framework).InstanceRoot = FormsCanvas.Build().Transform;
        new GameObject("GameEntry").AddComponent<GameEntry>();

        var custom = new GameObject("Custom");
        BuiltinDataComponent builtin = Add<BuiltinDataComponent>(custom);
        builtin.BuildInfoTextAsset = resource.LoadAssetNow(BuildInfoAsset, out _, out _) as TextAsset;
        builtin.DefaultDictionaryTextAsset = resource.LoadAssetNow(BuiltinDictionaryAsset, out _, out _) as TextAsset;
        Add<GameDateComponent>(custom);
        Add<NativeComponent>(custom);
        Add<UserComponent>(custom);
        Add<AwayEarningsComponent>(custom);
        Add<NumberNotationComponent>(custom);
        Add<StatisticsComponent>(custom);
        Add<AdComponent>(custom).HelperName = nameof(DefaultADHelper);

        new GameObject(nameof(GameSetting)).AddComponent<GameSetting>();
        new GameObject(nameof(WorldConfig)).AddComponent<WorldConfig>();
        new GameObject(nameof(CameraSetting)).AddComponent<CameraSetting>();

        SplashScreen.Build();
        new GameObject(nameof(LauncherStartup)).AddComponent<LauncherStartup>();
    }

    private static T Add<T>(GameObject root)
        where T : GameFrameworkComponent, new() => GameObject.Create(typeof(T).Name, root.Transform).AddComponent<T>();
}
