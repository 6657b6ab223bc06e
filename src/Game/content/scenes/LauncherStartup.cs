using System.Collections;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The launcher's groups, made once the framework's components are awake; then, after the
/// first frame is on screen: the configuration into its holders, the data-row types, the
/// main font asset and the procedures with <see cref="ProcedureLaunch"/> as entrance; and
/// once the procedures run, the content's templates. A configuration with problems
/// is not installed and stops start-up, with the splash screen saying so.
/// </summary>
public sealed class LauncherStartup : Behaviour
{
    public const string MainFontAsset = "Assets/GameMain/Fonts/Main.ttf";

    protected override void Start()
    {
        AddGroups();
        StartRoutine(AfterFirstFrame());
    }

    private static void AddGroups()
    {
        // The hub started before this: behaviours start in the order they were enabled, and it was enabled first.
        EntityGroups.AddAll();

        if (GameFrameworkEntry.GetComponent<UIComponent>() is { } ui)
        {
            ui.UIGroupHelperType = typeof(UGuiGroupHelper);
            ui.AddUIGroup("Main", 0);
            ui.AddUIGroup("Popup", 1);
        }

        if (GameFrameworkEntry.GetComponent<SoundComponent>() is { } sound)
        {
            sound.AddSoundGroup("Music", agentCount: 1);
            sound.AddSoundGroup("Sound", agentCount: 8);
            sound.AddSoundGroup("UISound", agentCount: 4);
        }
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        InstallConfiguration();
        if (GameEntry.DataTable is { } dataTable)
        {
            dataTable.RegisterDataRowType<DREntity>();
            dataTable.RegisterDataRowType<DRLevel>();
            dataTable.RegisterDataRowType<DRMusic>();
            dataTable.RegisterDataRowType<DRSound>();
            dataTable.RegisterDataRowType<DRUIForm>();
            dataTable.RegisterDataRowType<DRUISound>();
        }

        if (GameEntry.Resource is not { } resource || GameEntry.Procedure is not { } procedure)
        {
            yield break;
        }

        RegisterMainFont(resource);
        procedure.Initialize(
            [new ProcedureLaunch(), new ProcedureSplash(), new ProcedureInitResources(), new ProcedurePreload(), new ProcedureMain()],
            typeof(ProcedureLaunch));

        // The templates are first shown by the main procedure; building their registry during
        // the splash's pause keeps it from delaying the pause.
        while (procedure.CurrentProcedure is null)
        {
            yield return null;
        }

        DigContent.Register(resource);
        UIContent.Register(resource);
    }

    private static void InstallConfiguration()
    {
        GameConfigLoadResult config = GameConfigLoader.Load(DigContent.Looks);
        if (GameSetting.Instance is not { } holder || !config.Install(holder, WorldConfig.Instance))
        {
            StartupReport.Fail(config.FailedAsset, config.Problems.Count > 0 ? config.Problems[0] : "the configuration is incomplete");
            return;
        }

        if (CameraSettingSo.Load(GameConfigLoader.DefaultFolder) is not { } cameraViews)
        {
            StartupReport.Fail(GameConfigLoader.ConfigsAssetPath + "/" + CameraSettingSo.FileName, "the camera views can not be read");
            return;
        }

        CameraSetting.Instance.Setting = cameraViews;
    }

    // The text renderer's font asset is the main font file; none when the file is missing, which the preload reports.
    private static void RegisterMainFont(ResourceComponent resource)
    {
        if (AssetFiles.Resolve(MainFontAsset) is { } file && System.IO.File.Exists(file))
        {
            var font = new Font("Main SDF", file);
            resource.RegisterAsset(AssetUtility.GetTMPFontAsset("Main SDF"), () => font);
        }
    }
}
