using System;

namespace KyGF.Framework;

/// <summary>A state machine over an owner of type <typeparamref name="T"/>: one current state at a time, changed by the states themselves.</summary>
public interface IFsm<T>
    where T : class
{
    string Name { get; }

    /// <summary>The owner type's full name, followed by "." and the name for a named machine.</summary>
    string FullName { get; }

    T Owner { get; }

    int StateCount { get; }

    bool IsRunning { get; }

    bool IsDestroyed { get; }

    FsmState<T>? CurrentState { get; }

    /// <summary>Game seconds since the current state was entered.</summary>
    float CurrentStateTime { get; }

    /// <summary>Enters the first state; a machine that is running or destroyed, or an unknown state, is a warning.</summary>
    void Start<TState>()
        where TState : FsmState<T>;

    void Start(Type stateType);

    bool HasState<TState>()
        where TState : FsmState<T>;

    bool HasState(Type stateType);

    TState? GetState<TState>()
        where TState : FsmState<T>;

    FsmState<T>? GetState(Type stateType);

    /// <summary>The states in the order they were given.</summary>
    FsmState<T>[] GetAllStates();
}
