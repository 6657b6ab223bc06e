using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The state-machine service: named machines by owner type, each updated once per
/// framework update in the order they were made, and shut down with the framework. A
/// machine whose state throws is logged and the others still run.
/// </summary>
public sealed class FsmComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, FsmBase> _fsms = new(StringComparer.Ordinal);
    private readonly List<FsmBase> _ordered = new();
    private readonly List<FsmBase> _updating = new();

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Fsm;

    /// <summary>Machines held.</summary>
    public int Count => _ordered.Count;

    /// <summary>A machine over the states; none, with a warning, when the name is taken or the machine can not be made.</summary>
    public IFsm<T>? CreateFsm<T>(string name, T owner, params FsmState<T>[] states)
        where T : class
    {
        string fullName = TypedName.Of(typeof(T), name);
        if (_fsms.ContainsKey(fullName))
        {
            Log.Warning("FSM '{0}' already exists.", fullName);
            return null;
        }

        Fsm<T>? fsm = Fsm<T>.Create(name ?? string.Empty, owner, states);
        if (fsm is not null)
        {
            _fsms.Add(fullName, fsm);
            _ordered.Add(fsm);
        }

        return fsm;
    }

    public bool HasFsm<T>(string name = "")
        where T : class => _fsms.ContainsKey(TypedName.Of(typeof(T), name));

    public IFsm<T>? GetFsm<T>(string name = "")
        where T : class => _fsms.TryGetValue(TypedName.Of(typeof(T), name), out FsmBase? fsm) ? fsm as IFsm<T> : null;

    /// <summary>Every machine held, in the order they were made.</summary>
    public FsmBase[] GetAllFsms() => _ordered.ToArray();

    /// <summary>Shuts the machine down (its current state leaves as a shutdown) and forgets it.</summary>
    public bool DestroyFsm<T>(string name = "")
        where T : class
    {
        if (!_fsms.Remove(TypedName.Of(typeof(T), name), out FsmBase? fsm))
        {
            return false;
        }

        _ordered.Remove(fsm);
        fsm.Shutdown();
        return true;
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        // A state may make or destroy machines while it updates.
        _updating.AddRange(_ordered);
        for (int i = 0; i < _updating.Count; i++)
        {
            FsmBase fsm = _updating[i];
            if (fsm.IsDestroyed)
            {
                continue;
            }

            try
            {
                fsm.Update(elapseSeconds, realElapseSeconds);
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, $"the update of FSM '{fsm.FullName}'");
            }
        }

        _updating.Clear();
    }

    protected internal override void OnFrameworkShutdown()
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            _ordered[i].Shutdown();
        }

        _ordered.Clear();
        _fsms.Clear();
    }
}
