using System;
using System.Collections.Generic;
using KyGF.Engine.Hosting;

namespace KyGF.Engine;

/// <summary>
/// One run of the engine, a session of the game: its scenes, clocks, input, behaviours,
/// routines, systems and the <see cref="Services"/> the session keeps. The host creates it
/// and drives its <see cref="Loop"/>, which alone runs a frame. Creating a new runtime
/// replaces the current one, so each test and each restart starts from a clean engine.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private readonly List<IEngineSystem>[] _systems;
    private readonly Dictionary<Type, IEngineSystem> _systemsByType = new();
    private readonly List<Behaviour> _deferredActivations = new(256);
    private readonly Stack<int> _buildStarts = new();
    private long _serial;
    private int _buildDepth;

    public EngineRuntime(IEngineHost host)
    {
        Host = host;
        Current = this;
        Time = new TimeState();
        Input = new InputState();
        Random = new System.Random();
        Scenes = new SceneRegistry(this);
        Behaviours = new BehaviourRunner();
        Routines = new RoutineRunner(this);
        Destroyer = new Destroyer();
        Taps = new TapGesture(this);
        BuiltinResources = new ResourceRegistry();
        Loop = new FrameLoop(this);
        _systems = new List<IEngineSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new List<IEngineSystem>();
        }

        RefreshScreenSize();
    }

    /// <summary>The running engine, or none before a host has started one.</summary>
    public static EngineRuntime? Current { get; private set; }

    public IEngineHost Host { get; }

    /// <summary>What the session keeps beside the engine, one value per type; emptied when the runtime ends.</summary>
    public RuntimeServices Services { get; } = new();

    /// <summary>The loop the host drives: pace, background rules and the shutdown.</summary>
    public FrameLoop Loop { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    internal TimeState Time { get; }

    internal InputState Input { get; }

    internal System.Random Random { get; set; }

    internal SceneRegistry Scenes { get; }

    internal BehaviourRunner Behaviours { get; }

    internal RoutineRunner Routines { get; }

    internal Destroyer Destroyer { get; }

    internal TapGesture Taps { get; }

    internal ResourceRegistry BuiltinResources { get; }

    /// <summary>The enabled cameras in drawing order.</summary>
    internal List<Rendering.Camera> Cameras { get; } = new();

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>The running engine; asking while none runs is a fault of the set-up and throws.</summary>
    public static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("No engine is running: start a host before creating scene objects.");

    internal long NextSerial() => ++_serial;

    /// <summary>The system of type <typeparamref name="T"/>, made and registered at <paramref name="phase"/> on first use.</summary>
    public T GetSystem<T>(FramePhase phase, Func<EngineRuntime, T> create)
        where T : class, IEngineSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out IEngineSystem? existing))
        {
            return (T)existing;
        }

        T made = create(this);
        _systemsByType[typeof(T)] = made;
        _systems[(int)phase].Add(made);
        return made;
    }

    /// <summary>The system of type <typeparamref name="T"/> if it has been made.</summary>
    public T? FindSystem<T>()
        where T : class, IEngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out IEngineSystem? s) ? (T)s : null;

    /// <summary>
    /// Runs one frame: read input; early systems (pointer and tap handling); start and
    /// update the behaviours; resume timed routines; animation; tweens; late updates;
    /// destructions; pre-render systems; draw; end-of-frame routines; post-render systems.
    /// </summary>
    internal void Step(float realDeltaSeconds)
    {
        Current = this;
        Time.Advance(realDeltaSeconds);
        Input.BeginFrame();
        Host.InputSource.Poll(Input);
        RefreshScreenSize();
        Scenes.Tick();
        Taps.Tick();
        RunSystems(FramePhase.EarlyUpdate);
        Behaviours.RunStarts();
        Behaviours.RunUpdates();
        Routines.Tick();
        RunSystems(FramePhase.Animation);
        RunSystems(FramePhase.Tweens);
        Behaviours.RunLateUpdates();
        Destroyer.Flush();
        RunSystems(FramePhase.PreRender);
        Host.Renderer.Render(this);
        Routines.TickEndOfFrame();
        Destroyer.Flush();
        RunSystems(FramePhase.PostRender);
        Host.Audio.Update();
    }

    private void RunSystems(FramePhase phase)
    {
        List<IEngineSystem> systems = _systems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Tick();
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, systems[i].GetType().Name);
            }
        }
    }

    private void RefreshScreenSize()
    {
        ScreenWidth = Math.Max(1, Host.Renderer.Width);
        ScreenHeight = Math.Max(1, Host.Renderer.Height);
    }

    internal void BeginBuild()
    {
        if (_buildDepth == 0)
        {
            _buildStarts.Push(_deferredActivations.Count);
        }

        _buildDepth++;
    }

    /// <summary>
    /// Ends a build; the outermost end wakes and enables what the build created. A build
    /// started by a component being woken is completed on its own, before that wake ends.
    /// </summary>
    internal void EndBuild()
    {
        _buildDepth--;
        if (_buildDepth > 0)
        {
            return;
        }

        int start = _buildStarts.Pop();
        for (int i = start; i < _deferredActivations.Count; i++)
        {
            _deferredActivations[i].CompleteDeferredActivation();
        }

        _deferredActivations.RemoveRange(start, _deferredActivations.Count - start);
    }

    internal void DeferActivation(Behaviour b) => _deferredActivations.Add(b);

    /// <summary>
    /// Ends the runtime: every object is destroyed, so each component's clean-up runs as at
    /// the end of the application, and then the session's services are forgotten.
    /// </summary>
    public void Dispose()
    {
        if (Current == this)
        {
            Scenes.UnloadAll();
            Current = null;
        }

        Services.Clear();
    }
}
