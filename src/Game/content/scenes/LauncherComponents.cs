using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The launcher's components, the one list of them: the framework's services under
/// "Framework", the hub, then the game's own components under "Custom", each set up as the
/// game runs it (packaged resources, the XML dictionaries, the forms' root canvas, the
/// built-in data). The launcher scene builds every session with it, and so do the test
/// rigs, so no rig lacks a component the game has. Built inside a scene, so every
/// component wakes once all of them are there, the hub among them.
/// </summary>
public static class LauncherComponents
{
    /// <summary>Adds every component; <paramref name="adHelperName"/> names the ad helper class.</summary>
    public static void Add(string adHelperName)
    {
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
        resource.RegisterAsset(LauncherScene.BuildInfoAsset, static () => new TextAsset(LauncherScene.BuildInfoAsset, BuiltinBuildInfo.Text));
        builtin.BuildInfoTextAsset = resource.LoadAssetNow(LauncherScene.BuildInfoAsset, out _, out _) as TextAsset;
        builtin.DefaultDictionaryTextAsset = resource.LoadAssetNow(LauncherScene.BuiltinDictionaryAsset, out _, out _) as TextAsset;
        Add<GameDateComponent>(custom);
        Add<NativeComponent>(custom);
        Add<UserComponent>(custom);
        Add<AwayEarningsComponent>(custom);
        Add<NumberNotationComponent>(custom);
        Add<StatisticsComponent>(custom);
        Add<GoalsComponent>(custom);
        Add<AdComponent>(custom).HelperName = adHelperName;
    }

    private static T Add<T>(GameObject root)
        where T : GameFrameworkComponent, new() => GameObject.Create(typeof(T).Name, root.Transform).AddComponent<T>();
}
