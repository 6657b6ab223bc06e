using System;

namespace KyGF.Framework;

/// <summary>
/// A state of an <see cref="IFsm{T}"/>. The machine calls <see cref="OnInit"/> once when it is
/// made, <see cref="OnEnter"/> and <see cref="OnLeave"/> around each stay, <see cref="OnUpdate"/>
/// every framework update of the stay and <see cref="OnDestroy"/> once when it is destroyed.
/// </summary>
public abstract class FsmState<T>
    where T : class
{
    protected internal virtual void OnInit(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnEnter(IFsm<T> fsm)
    {
    }

    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <param name="isShutdown">True when the machine is being destroyed rather than changing state.</param>
    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(IFsm<T> fsm)
    {
    }

    /// <summary>Leaves the current state and enters <typeparamref name="TState"/> at once.</summary>
    protected void ChangeState<TState>(IFsm<T> fsm)
        where TState : FsmState<T> => ChangeState(fsm, typeof(TState));

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is Fsm<T> machine)
        {
            machine.ChangeState(stateType);
        }
        else
        {
            Log.Warning("FSM is invalid.");
        }
    }
}
