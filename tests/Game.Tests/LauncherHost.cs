using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>
/// The real launcher scene on a headless engine over a temporary data folder, started with
/// what the test's host gives it and a recording device plug-in. Assets that other parts of
/// the game provide (the entity table, the main dictionaries) stand in as small texts while
/// they are missing, and a test may replace any asset by a text; nothing has run yet when the
/// constructor returns, so a test can still arrange the store and the services.
/// </summary>
public sealed class LauncherHost : IDisposable
{
    public const string EntityTable = "Assets/GameMain/DataTables/Entity.txt";

    private bool _closed;
    private bool _folderHandedOver;

    public LauncherHost(string? languageChoice = null)
        : this(new HostServices { LanguageChoice = languageChoice })
    {
    }

    /// <param name="host">What the host gives the session; its device plug-in is the recording one.</param>
    public LauncherHost(HostServices host)
        : this(host, Path.Combine(Path.GetTempPath(), "kygf-game-tests", Guid.NewGuid().ToString("N")))
    {
    }

    private LauncherHost(HostServices host, string dataPath)
    {
        DataPath = dataPath;
        Directory.CreateDirectory(DataPath);
        DataFolder.Path = DataPath;
        ReferencePool.ClearAll();
        Device = new RecordingDevicePlugin();
        Engine = new HeadlessHost();
        LauncherScene.Start(host with { DevicePlugin = Device });
        ProvideMissing(EntityTable, "#\tEntity\n");
        foreach (string language in new[] { "English", "ChineseSimplified" })
        {
            ProvideMissing($"Assets/GameMain/Localization/{language}/Dictionaries/Default.xml", $"<Dictionaries><Dictionary Language=\"{language}\"><String Key=\"Max\" Value=\"{language} max\" /></Dictionary></Dictionaries>");
        }
    }

    /// <summary>A host whose data folder holds <paramref name="settingsFile"/> before the game starts, as a player's folder does.</summary>
    public static LauncherHost OnSave(string settingsFile)
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "kygf-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        File.Copy(settingsFile, Path.Combine(dataPath, "settings.json"));
        return new LauncherHost(new HostServices(), dataPath);
    }

    public HeadlessHost Engine { get; }

    public RecordingDevicePlugin Device { get; }

    public string DataPath { get; }

    public MemoryLogSink Log => Engine.Log;

    public ResourceComponent Resource => GameFrameworkEntry.GetComponent<ResourceComponent>()!;

    public LocalizationComponent Localization => GameFrameworkEntry.GetComponent<LocalizationComponent>()!;

    public SettingComponent Setting => GameFrameworkEntry.GetComponent<SettingComponent>()!;

    public ProcedureBase? CurrentProcedure => GameFrameworkEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure as ProcedureBase;

    public bool IsPlaying => Game.Instance.Fsm?.CurrentStateKey == GameFsmState.GameFsmStatePlaying && SplashView.Instance is { IsDestroying: true } or null;

    /// <summary>Replaces (or provides) an asset with a text.</summary>
    public void RegisterText(string assetName, string text) => Resource.RegisterAsset(assetName, () => new TextAsset(assetName, text));

    /// <summary>Stands in for an asset another part of the game provides, while it is not there.</summary>
    public void ProvideMissing(string assetName, string text)
    {
        if (!Resource.HasAsset(assetName))
        {
            RegisterText(assetName, text);
        }
    }

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Steps until the condition holds; false when it did not within the frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1200) => Engine.StepUntil(condition, maxFrames);

    /// <summary>Quits as the game does and starts again on the same data folder, given only the language.</summary>
    public LauncherHost Restart(string? languageChoice = null)
    {
        GameFrameworkEntry.Shutdown();
        _folderHandedOver = true;
        Close();
        return new LauncherHost(new HostServices { LanguageChoice = languageChoice }, DataPath);
    }

    public void Dispose()
    {
        Close();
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

    private void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        Engine.Dispose();
        DataFolder.Reset();
    }
}
