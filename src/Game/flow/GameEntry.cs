using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The hub through which the game reaches the framework's components and its own. Each
/// property holds the component of its type registered when the hub's object starts, or
/// none when the launcher scene has no such component.
/// </summary>
public sealed class GameEntry : Behaviour
{
    public static BaseComponent? Base { get; private set; }

    public static ConfigComponent? Config { get; private set; }

    public static DataTableComponent? DataTable { get; private set; }

    public static EventComponent? Event { get; private set; }

    public static LocalizationComponent? Localization { get; private set; }

    public static ResourceComponent? Resource { get; private set; }

    public static SettingComponent? Setting { get; private set; }

    public static GameDateComponent? Date { get; private set; }

    public static NativeComponent? Native { get; private set; }

    public static UserComponent? User { get; private set; }

    public static AdComponent? Ad { get; private set; }

    protected override void Start()
    {
        InitBuiltinComponents();
        InitCustomComponents();
    }

    private static void InitBuiltinComponents()
    {
        Base = GameFrameworkEntry.GetComponent<BaseComponent>();
        Config = GameFrameworkEntry.GetComponent<ConfigComponent>();
        DataTable = GameFrameworkEntry.GetComponent<DataTableComponent>();
        Event = GameFrameworkEntry.GetComponent<EventComponent>();
        Localization = GameFrameworkEntry.GetComponent<LocalizationComponent>();
        Resource = GameFrameworkEntry.GetComponent<ResourceComponent>();
        Setting = GameFrameworkEntry.GetComponent<SettingComponent>();
    }

    private static void InitCustomComponents()
    {
        Date = GameFrameworkEntry.GetComponent<GameDateComponent>();
        Native = GameFrameworkEntry.GetComponent<NativeComponent>();
        User = GameFrameworkEntry.GetComponent<UserComponent>();
        Ad = GameFrameworkEntry.GetComponent<AdComponent>();
    }
}
