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
        ConsoleLog.AddSink(Log);
    }

    public FrameworkHost Host { get; private set; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>What the saves told the player, in English and in order; read, the messages are no longer waiting to be shown.</summary>
    public IReadOnlyList<string> Reported
    {
        get
        {
            while (SaveHealth.TryTakeUntold(out SaveMessage? message))
            {
                _reported.Add(message.English);
            }

            return _reported;
        }
    }

    public string SettingsPath => Path.Combine(Host.DataPath, SettingComponent.FileName);

    /// <summary>Quits as the game does and starts again on the same data folder.</summary>
    public void Restart()
    {
        // The new host starts the save health afresh: what the last one told is kept first.
        _ = Reported;
        Host = Host.Restart();
    }

    public void Dispose()
    {
        ConsoleLog.RemoveSink(Log);
        Host.Dispose();
    }
}
