using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;

namespace KyGF.Framework.Tests;

/// <summary>
/// A headless engine with a framework object in its scene and a temporary data folder that
/// is removed afterwards.
/// </summary>
public sealed class FrameworkHost : IDisposable
{
    private readonly float _stepSeconds;
    private bool _folderHandedOver;

    public FrameworkHost(float stepSeconds = 1f / 60f)
        : this(stepSeconds, Path.Combine(Path.GetTempPath(), "kygf-tests", Guid.NewGuid().ToString("N")))
    {
    }

    private FrameworkHost(float stepSeconds, string dataPath)
    {
        _stepSeconds = stepSeconds;
        Engine = new HeadlessHost(stepSeconds: stepSeconds);
        DataPath = dataPath;
        Directory.CreateDirectory(DataPath);
        DataFolder.Path = DataPath;
        ReferencePool.ClearAll();
        SaveHealth.Reset();
        Root = new GameObject("Framework");
        Base = Root.AddComponent<BaseComponent>();
    }

    public HeadlessHost Engine { get; }

    public string DataPath { get; }

    public GameObject Root { get; }

    public BaseComponent Base { get; }

    /// <summary>Adds a framework component on its own child object, as the launcher scene holds them.</summary>
    public T Add<T>()
        where T : GameFrameworkComponent, new() => GameObject.Create(typeof(T).Name, Root.Transform).AddComponent<T>();

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>
    /// Quits as the game does (the framework's shutdown) and starts a fresh engine on the
    /// same data folder, as the next start of the game would; the new host owns the folder.
    /// </summary>
    public FrameworkHost Restart()
    {
        GameFrameworkEntry.Shutdown();
        _folderHandedOver = true;
        Dispose();
        return new FrameworkHost(_stepSeconds, DataPath);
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
