/*
 * Runs one state at a time out of a table keyed by TKey, passing itself to the callbacks of its
 * states. States are added first, which initialises them; a launch or a later change then leaves
 * the current state and enters the next. Updates and events go only to the current state and do
 * nothing before a launch. Shutdown leaves the current state, then destroys every added state and
 * empties the tables.
 */
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Fsm;

/// <summary>
/// A small state machine owned by one object: states by key, exactly one current state
/// that receives updates and fired events, and a blackboard of named values.
/// </summary>
public class KyFSM<TOwner, TKey>
    where TOwner : class
    where TKey : notnull
{
    private readonly Dictionary<TKey, KyFSMState<TOwner, TKey>> _states;
    private readonly Dictionary<TKey, KyFSMState<TOwner, TKey>> _globalStates;
    private readonly Dictionary<string, object?> _data;

    public KyFSM(TOwner owner)
    {
        _states = new Dictionary<TKey, KyFSMState<TOwner, TKey>>();
        _globalStates = new Dictionary<TKey, KyFSMState<TOwner, TKey>>();
        _data = new Dictionary<string, object?>();
        Owner = owner;
    }

    public TKey CurrentStateKey { get; private set; } = default!;

    public TOwner Owner { get; private set; }

    public KyFSMState<TOwner, TKey>? CurrentState { get; private set; }

    public KyFSMState<TOwner, TKey>? LastState { get; private set; }

    public KyFSMState<TOwner, TKey>? CurrentGlobalState { get; private set; }

    public IReadOnlyDictionary<TKey, KyFSMState<TOwner, TKey>> States => _states;

    public IReadOnlyDictionary<TKey, KyFSMState<TOwner, TKey>> GlobalStates => _globalStates;

    public void AddState(TKey stateKey, KyFSMState<TOwner, TKey> state)
    {
        if (IsContainState(stateKey))
        {
            ConsoleLog.Warning($"State <color=#F8F868>{stateKey}</color> is already exist!!");
            return;
        }

        // OnInit runs before the state enters the table, so inside it the new state is not yet in
        // States and can not be changed to.
        state.OnInit(Owner, this);
        _states.Add(stateKey, state);
    }

    public void LaunchWithState(TKey stateKey) => ChangeState(stateKey);

    internal void ChangeState(TKey stateKey)
    {
        // The lookup comes first, so an unknown key leaves the current state running. A change to
        // the current key exits and enters the same state again.
        if (!_states.TryGetValue(stateKey, out KyFSMState<TOwner, TKey>? next))
        {
            ConsoleLog.Warning($"State <color=#F8F868>{stateKey}</color> Not Exist!!");
            return;
        }

        CurrentState?.OnExit(Owner, this, false);
        LastState = CurrentState;
        // Set before OnEnter, so a state that changes state from its own OnEnter is the one exited
        // by the nested call.
        CurrentState = next;
        CurrentStateKey = stateKey;
        next.OnEnter(Owner, this);
    }

    public void Update(float dt) => CurrentState?.OnUpdate(Owner, this, dt);

    public void FireEvent(object? sender, int eventId, object? userdata) => CurrentState?.OnEvent(this, sender, eventId, userdata);

    public void SetData(string key, object? value) => _data[key] = value;

    public object? GetData(string key) => _data.TryGetValue(key, out object? value) ? value : null;

    public void Shutdown()
    {
        CurrentState?.OnExit(Owner, this, true);
        foreach (KyFSMState<TOwner, TKey> state in _states.Values)
        {
            state.OnDestroy(Owner, this);
        }

        _states.Clear();
        _globalStates.Clear();
        _data.Clear();
    }

    private bool IsContainState(TKey stateKey) => _states.ContainsKey(stateKey);
}
