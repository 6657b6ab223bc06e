using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;

namespace KyGF.Framework.Tests;

/// <summary>A framework host for the settings file's tests whose log and save reports are kept across its restarts.</summary>
public sealed class SettingsRun : IDisposable
{
    private readonly List<string> _reported = new();

    public SettingsRun()
    {
        SaveHealth.Reported += _reported.Add;
        ConsoleLog.AddSink(Log);
    }

    public FrameworkHost Host { get; private set; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>What the saves told the player, in order.</summary>
    public IReadOnlyList<string> Reported => _reported;

    public string SettingsPath => Path.Combine(Host.DataPath, SettingComponent.FileName);

    /// <summary>Quits as the game does and starts again on the same data folder.</summary>
    public void Restart() => Host = Host.Restart();

    public void Dispose()
    {
        SaveHealth.Reported -= _reported.Add;
        ConsoleLog.RemoveSink(Log);
        Host.Dispose();
    }
}
