using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Desktop.Tests;

/// <summary>
/// A game a test writes into: every session builds a scene with the framework's base and
/// settings components and a probe that calls the test back at the session's first frame
/// and on every frame. The sessions' starts and shutdowns are kept in order, each shutdown
/// with the session's last frame; the start of session <see cref="FailingStart"/> throws.
/// </summary>
internal sealed class ProbeGame : IDesktopGame
{
    private const string ScenePath = "Assets/Tests/Probe";

    private int _sessions;

    public string Title => "Probe game";

    public IReadOnlyList<string> FontTexts => [];

    /// <summary>Called with the session, as 1, 2..., once its scene runs.</summary>
    public Action<int>? SessionStarted { get; init; }

    /// <summary>Called with the session and the session's frame, every frame.</summary>
    public Action<int, int>? Frame { get; init; }

    public int FailingStart { get; init; }

    public List<string> Events { get; } = new();

    public DesktopHost? Host { get; private set; }

    /// <summary>What the window gives the game's session, the game's own way, made anew for each session.</summary>
    public HostServices? Services { get; private set; }

    public void Start(DesktopHost host)
    {
        Host = host;
        Services = DesktopGame.ServicesFor(host);
        int session = ++_sessions;
        if (session == FailingStart)
        {
            Events.Add($"start {session} failed");
            throw new InvalidOperationException($"The probe game's start {session} fails.");
        }

        Events.Add($"start {session}");
        EngineRuntime.Current!.Loop.ShuttingDown += () => Events.Add($"shut down {session} after frame {Time.FrameCount}");
        Scenes.Register(ScenePath, _ => Build(session));
        Scenes.Load(ScenePath);
    }

    private void Build(int session)
    {
        var framework = new GameObject("Framework");
        framework.AddComponent<BaseComponent>();
        framework.AddComponent<SettingComponent>();
        ProbeBehaviour probe = framework.AddComponent<ProbeBehaviour>();
        probe.Game = this;
        probe.Session = session;
    }

    internal void OnSessionStarted(int session) => SessionStarted?.Invoke(session);

    internal void OnFrame(int session) => Frame?.Invoke(session, Time.FrameCount);
}
