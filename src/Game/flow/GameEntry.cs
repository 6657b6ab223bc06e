using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The hub through which the game reaches the framework's components and its own. Each
/// property holds the component of its type registered when the session's hub object
/// started, or none when the launcher scene has no such component. The hub is kept in the
/// session's services, so a session never reaches another's components. The desktop game
/// has no download, file-system, network or web-request service, so the hub has no place
/// for them.
/// </summary>
public sealed class GameEntry : Behaviour
{
    private BaseComponent? _base;
    private ConfigComponent? _config;
    private DataNodeComponent? _dataNode;
    private DataTableComponent? _dataTable;
    private DebuggerComponent? _debugger;
    private EntityComponent? _entity;
    private EventComponent? _event;
    private FsmComponent? _fsm;
    private LocalizationComponent? _localization;
    private ObjectPoolComponent? _objectPool;
    private ProcedureComponent? _procedure;
    private ResourceComponent? _resource;
    private SceneComponent? _scene;
    private SettingComponent? _setting;
    private SoundComponent? _sound;
    private UIComponent? _ui;
    private BuiltinDataComponent? _builtinData;
    private GameDateComponent? _date;
    private NativeComponent? _native;
    private UserComponent? _user;
    private AdComponent? _ad;

    public static BaseComponent? Base => Hub?._base;

    public static ConfigComponent? Config => Hub?._config;

    public static DataNodeComponent? DataNode => Hub?._dataNode;

    public static DataTableComponent? DataTable => Hub?._dataTable;

    public static DebuggerComponent? Debugger => Hub?._debugger;

    public static EntityComponent? Entity => Hub?._entity;

    public static EventComponent? Event => Hub?._event;

    public static FsmComponent? Fsm => Hub?._fsm;

    public static LocalizationComponent? Localization => Hub?._localization;

    public static ObjectPoolComponent? ObjectPool => Hub?._objectPool;

    public static ProcedureComponent? Procedure => Hub?._procedure;

    public static ResourceComponent? Resource => Hub?._resource;

    public static SceneComponent? Scene => Hub?._scene;

    public static SettingComponent? Setting => Hub?._setting;

    public static SoundComponent? Sound => Hub?._sound;

    public static UIComponent? UI => Hub?._ui;

    public static BuiltinDataComponent? BuiltinData => Hub?._builtinData;

    public static GameDateComponent? Date => Hub?._date;

    public static NativeComponent? Native => Hub?._native;

    public static UserComponent? User => Hub?._user;

    public static AdComponent? Ad => Hub?._ad;

    // The hub of the running session; none before its object started, and none once the session ended.
    private static GameEntry? Hub => EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out GameEntry? hub) ? hub : null;

    // Runs before the procedure service enters its first procedure, which happens at the end of the first frame.
    protected override void Start()
    {
        InitBuiltinComponents();
        InitCustomComponents();
        EngineRuntime.Current?.Services.Set(this);
    }

    private void InitBuiltinComponents()
    {
        _base = GameFrameworkEntry.GetComponent<BaseComponent>();
        _config = GameFrameworkEntry.GetComponent<ConfigComponent>();
        _dataNode = GameFrameworkEntry.GetComponent<DataNodeComponent>();
        _dataTable = GameFrameworkEntry.GetComponent<DataTableComponent>();
        _debugger = GameFrameworkEntry.GetComponent<DebuggerComponent>();
        _entity = GameFrameworkEntry.GetComponent<EntityComponent>();
        _event = GameFrameworkEntry.GetComponent<EventComponent>();
        _fsm = GameFrameworkEntry.GetComponent<FsmComponent>();
        _localization = GameFrameworkEntry.GetComponent<LocalizationComponent>();
        _objectPool = GameFrameworkEntry.GetComponent<ObjectPoolComponent>();
        _procedure = GameFrameworkEntry.GetComponent<ProcedureComponent>();
        _resource = GameFrameworkEntry.GetComponent<ResourceComponent>();
        _scene = GameFrameworkEntry.GetComponent<SceneComponent>();
        _setting = GameFrameworkEntry.GetComponent<SettingComponent>();
        _sound = GameFrameworkEntry.GetComponent<SoundComponent>();
        _ui = GameFrameworkEntry.GetComponent<UIComponent>();
    }

    private void InitCustomComponents()
    {
        _builtinData = GameFrameworkEntry.GetComponent<BuiltinDataComponent>();
        _date = GameFrameworkEntry.GetComponent<GameDateComponent>();
        _native = GameFrameworkEntry.GetComponent<NativeComponent>();
        _user = GameFrameworkEntry.GetComponent<UserComponent>();
        _ad = GameFrameworkEntry.GetComponent<AdComponent>();
    }
}
