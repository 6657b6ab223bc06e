using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The hub through which the game reaches the framework's components and its own. Each
/// property holds the component of its type registered when the hub's object starts, or
/// none when the launcher scene has no such component. The desktop game has no download,
/// file-system, network or web-request service, so the hub has no place for them.
/// </summary>
public sealed class GameEntry : Behaviour
{
    public static BaseComponent? Base { get; private set; }

    public static ConfigComponent? Config { get; private set; }

    public static DataNodeComponent? DataNode { get; private set; }

    public static DataTableComponent? DataTable { get; private set; }

    public static DebuggerComponent? Debugger { get; private set; }

    public static EntityComponent? Entity { get; private set; }

    public static EventComponent? Event { get; private set; }

    public static FsmComponent? Fsm { get; private set; }

    public static LocalizationComponent? Localization { get; private set; }

    public static ObjectPoolComponent? ObjectPool { get; private set; }

    public static ProcedureComponent? Procedure { get; private set; }

    public static ResourceComponent? Resource { get; private set; }

    public static SceneComponent? Scene { get; private set; }

    public static SettingComponent? Setting { get; private set; }

    public static SoundComponent? Sound { get; private set; }

    public static UIComponent? UI { get; private set; }

    public static BuiltinDataComponent? BuiltinData { get; private set; }

    public static GameDateComponent? Date { get; private set; }

    public static NativeComponent? Native { get; private set; }

    public static UserComponent? User { get; private set; }

    public static AdComponent? Ad { get; private set; }

    // Runs before the procedure service enters its first procedure, which happens at the end of the first frame.
    protected override void Start()
    {
        InitBuiltinComponents();
        InitCustomComponents();
    }

    private static void InitBuiltinComponents()
    {
        Base = GameFrameworkEntry.GetComponent<BaseComponent>();
        Config = GameFrameworkEntry.GetComponent<ConfigComponent>();
        DataNode = GameFrameworkEntry.GetComponent<DataNodeComponent>();
        DataTable = GameFrameworkEntry.GetComponent<DataTableComponent>();
        Debugger = GameFrameworkEntry.GetComponent<DebuggerComponent>();
        Entity = GameFrameworkEntry.GetComponent<EntityComponent>();
        Event = GameFrameworkEntry.GetComponent<EventComponent>();
        Fsm = GameFrameworkEntry.GetComponent<FsmComponent>();
        Localization = GameFrameworkEntry.GetComponent<LocalizationComponent>();
        ObjectPool = GameFrameworkEntry.GetComponent<ObjectPoolComponent>();
        Procedure = GameFrameworkEntry.GetComponent<ProcedureComponent>();
        Resource = GameFrameworkEntry.GetComponent<ResourceComponent>();
        Scene = GameFrameworkEntry.GetComponent<SceneComponent>();
        Setting = GameFrameworkEntry.GetComponent<SettingComponent>();
        Sound = GameFrameworkEntry.GetComponent<SoundComponent>();
        UI = GameFrameworkEntry.GetComponent<UIComponent>();
    }

    private static void InitCustomComponents()
    {
        BuiltinData = GameFrameworkEntry.GetComponent<BuiltinDataComponent>();
        Date = GameFrameworkEntry.GetComponent<GameDateComponent>();
        Native = GameFrameworkEntry.GetComponent<NativeComponent>();
        User = GameFrameworkEntry.GetComponent<UserComponent>();
        Ad = GameFrameworkEntry.GetComponent<AdComponent>();
    }
}
