/*
 * Runs the states of one owner, keyed by their runtime type, with at most one current at a time.
 * Create registers and initialises them, Start enters the first, Update drives the current one,
 * and ChangeState leaves it and enters another; Shutdown ends the machine for good. Exceptions
 * from initialising, the shutdown leave and destroying are logged here, while those from entering,
 * updating and an ordinary leave reach the caller.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A state machine of one owner, with one state per state type.</summary>
public sealed class Fsm<T> : FsmBase, IFsm<T>
    where T : class
{
    private readonly Dictionary<Type, FsmState<T>> _states = new();
    private readonly List<FsmState<T>> _ordered = new();
    private FsmState<T>? _current;
    /// <summary>
    /// True while the current state's OnLeave runs, so that a ChangeState made from inside it is
    /// refused instead of nesting.
    /// </summary>
    private bool _leaving;

    private Fsm(string name, T owner)
        : base(name)
    {
        Owner = owner;
    }

    public T Owner { get; }

    public override Type OwnerType => typeof(T);

    public override int StateCount => _ordered.Count;

    public override bool IsRunning => _current is not null;

    public FsmState<T>? CurrentState => _current;

    public override string? CurrentStateName => _current?.GetType().Name;

    /// <summary>
    /// A machine over the states, each initialised in the order given; none, with a warning,
    /// without an owner or a state. A repeated state type is left out with a warning.
    /// </summary>
    public static Fsm<T>? Create(string name, T owner, FsmState<T>?[] states)
    {
        if (owner is null || states is null || states.Length == 0)
        {
            Log.Warning("FSM '{0}' needs an owner and at least one state.", TypedName.Of(typeof(T), name));
            return null;
        }

        var fsm = new Fsm<T>(name ?? string.Empty, owner);
        foreach (FsmState<T>? state in states)
        {
            // The first state of a type wins. An array of nulls only still gives a machine, but
            // one without states, which refuses every Start.
            if (state is null || !fsm._states.TryAdd(state.GetType(), state))
            {
                Log.Warning("FSM '{0}': state '{1}' is invalid or given twice.", fsm.FullName, state?.GetType().FullName);
                continue;
            }

            fsm._ordered.Add(state);
        }

        // Initialising waits until all states are registered, so an OnInit can already look up any
        // other state.
        foreach (FsmState<T> state in fsm._ordered)
        {
            fsm.Guard(() => state.OnInit(fsm), state, nameof(FsmState<T>.OnInit));
        }

        return fsm;
    }

    public void Start<TState>()
        where TState : FsmState<T> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        // A destroyed machine has no current state, so IsRunning alone would let it start again.
        if (IsRunning || IsDestroyed)
        {
            Log.Warning("FSM '{0}' is running or destroyed and can not start again.", FullName);
            return;
        }

        if (GetState(stateType) is not { } state)
        {
            Log.Warning("FSM '{0}' can not start with state '{1}', which it does not have.", FullName, stateType?.FullName);
            return;
        }

        Enter(state);
    }

    public bool HasState<TState>()
        where TState : FsmState<T> => HasState(typeof(TState));

    public bool HasState(Type stateType) => stateType is not null && _states.ContainsKey(stateType);

    public TState? GetState<TState>()
        where TState : FsmState<T> => GetState(typeof(TState)) as TState;

    public FsmState<T>? GetState(Type stateType) =>
        stateType is not null && _states.TryGetValue(stateType, out FsmState<T>? state) ? state : null;

    public FsmState<T>[] GetAllStates() => _ordered.ToArray();

    internal void ChangeState(Type stateType)
    {
        if (_current is null || _leaving)
        {
            Log.Warning("FSM '{0}' can not change state while it is not running or is leaving a state.", FullName);
            return;
        }

        if (GetState(stateType) is not { } next)
        {
            Log.Warning("FSM '{0}' can not change to state '{1}', which it does not have.", FullName, stateType?.FullName);
            return;
        }

        // When OnLeave throws, the flag is still reset and Enter is skipped: the old state stays
        // current and a later change can be tried.
        _leaving = true;
        try
        {
            _current.OnLeave(this, false);
        }
        finally
        {
            _leaving = false;
        }

        Enter(next);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (_current is null)
        {
            return;
        }

        // Time is added before the call, so a state given 0.5 and then 0.25 seconds reads 0.75 in
        // its second OnUpdate.
        CurrentStateTime += elapseSeconds;
        _current.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Set before any state is called, so a Shutdown from inside OnLeave or OnDestroy returns
        // at once.
        IsDestroyed = true;
        if (_current is { } current)
        {
            _leaving = true;
            Guard(() => current.OnLeave(this, true), current, nameof(FsmState<T>.OnLeave));
            _current = null;
        }

        foreach (FsmState<T> state in _ordered)
        {
            Guard(() => state.OnDestroy(this), state, nameof(FsmState<T>.OnDestroy));
        }

        _states.Clear();
        _ordered.Clear();
    }

    /// <summary>
    /// State and time are set before OnEnter, so a ChangeState made there is accepted and completes
    /// before OnEnter returns. When OnEnter throws, the state remains current.
    /// </summary>
    private void Enter(FsmState<T> state)
    {
        _current = state;
        CurrentStateTime = 0f;
        state.OnEnter(this);
    }

    // Making and destroying a machine go on through every state even when one of them throws.
    private void Guard(Action step, FsmState<T> state, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"{state.GetType().Name}.{what} of FSM '{FullName}'");
        }
    }
}
