using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>
/// A headless engine with the launcher's components (<see cref="LauncherComponents"/>) over
/// a temporary data folder (the launcher's ad helper unless another is named), with a
/// recording device plug-in given by the host. The first frame has
/// run when the constructor returns, so the hub is filled and every component started.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const string ScenePath = "Assets/Tests/GameHost.scene";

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

        Scenes.Register(ScenePath, _ => LauncherComponents.Add(adHelper ?? nameof(DefaultADHelper)));
        Scenes.Load(ScenePath);
        Step();
    }

    public HeadlessHost Engine { get; }

    public string DataPath { get; }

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
}
