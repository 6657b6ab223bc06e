using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>
/// A headless engine with the launcher's arrangement: the framework's components, then the
/// hub, then the game's own components, over a temporary data folder. The first frame has
/// run when the constructor returns, so the hub is filled and every component started. The
/// host gives the session a recording device plug-in.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly string? _adHelper;
    private bool _folderHandedOver;

    public GameHost(string? adHelper = null)
        : this(adHelper, Path.Combine(Path.GetTempPath(), "kygf-game-tests", Guid.NewGuid().ToString("N")))
    {
    }

    private GameHost(string? adHelper, string dataPath)
    {
        _adHelper = adHelper;
        Engine = new HeadlessHost();
        DataPath = dataPath;
        Directory.CreateDirectory(DataPath);
        DataFolder.Path = DataPath;
        ReferencePool.ClearAll();
        Device = new RecordingDevicePlugin();
        Engine.Runtime.Services.Set(new HostServices { DevicePlugin = Device });

        Framework = new GameObject("Framework");
        Framework.AddComponent<BaseComponent>();
        Add<EventComponent>(Framework);
        Add<SettingComponent>(Framework);
        Add<DataTableComponent>(Framework);
        Add<LocalizationComponent>(Framework);
        Add<ConfigComponent>(Framework);
        Add<DataNodeComponent>(Framework);
        Add<DebuggerComponent>(Framework);
        Add<EntityComponent>(Framework);
        Add<FsmComponent>(Framework);
        Add<ObjectPoolComponent>(Framework);
        Add<ProcedureComponent>(Framework);
        Add<ResourceComponent>(Framework);
        Add<SceneComponent>(Framework);
        Add<SoundComponent>(Framework);
        Add<UIComponent>(Framework);
        new GameObject("GameEntry").AddComponent<GameEntry>();

        Custom = new GameObject("Custom");
        Add<GameDateComponent>(Custom);
        Add<NativeComponent>(Custom);
        Add<UserComponent>(Custom);
        GameObject ad = GameObject.Create(nameof(AdComponent), Custom.Transform);
        ad.SetActive(false);
        ad.AddComponent<AdComponent>().HelperName = adHelper ?? string.Empty;
        ad.SetActive(true);
        Step();
    }

    public HeadlessHost Engine { get; }

    public string DataPath { get; }

    public GameObject Framework { get; }

    public GameObject Custom { get; }

    public RecordingDevicePlugin Device { get; }

    public MemoryLogSink Log => Engine.Log;

    public SettingComponent Setting => GameEntry.Setting!;

    public EventComponent Event => GameEntry.Event!;

    /// <summary>Developer mode, as a host turns it on for the session.</summary>
    public bool DeveloperMode
    {
        get => HostServices.Current.DeveloperMode;
        set => Engine.Runtime.Services.Set(HostServices.Current with { DeveloperMode = value });
    }

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Quits as the game does and starts again on the same data folder.</summary>
    public GameHost Restart() => Restart(_adHelper);

    /// <summary>Quits and starts again on the same data folder with another ad helper.</summary>
    public GameHost Restart(string? adHelper)
    {
        GameFrameworkEntry.Shutdown();
        _folderHandedOver = true;
        Dispose();
        return new GameHost(adHelper, DataPath);
    }

    public void Dispose()
    {
        Engine.Dispose();
        DataFolder.Reset();
        if (_folderHandedOver)
        {
            return;
        }

        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static T Add<T>(GameObject root)
        where T : GameFrameworkComponent, new() => GameObject.Create(typeof(T).Name, root.Transform).AddComponent<T>();
}
