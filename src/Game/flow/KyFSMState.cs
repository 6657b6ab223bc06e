using System.Collections.Generic;

namespace KyGF.Fsm;

/// <summary>A state of a <see cref="KyFSM{TOwner, TKey}"/>, with handlers of the events fired while it is current.</summary>
public abstract class KyFSMState<TOwner, TKey>
    where TOwner : class
    where TKey : notnull
{
    private readonly Dictionary<int, List<FSMEventHandler<TOwner, TKey>>> _fSMEventHandlers;
    private TOwner? _cachedOwner;
    private KyFSM<TOwner, TKey>? _cachedFsm;

    protected KyFSMState()
        : this(false)
    {
    }

    protected KyFSMState(bool isGolbalState)
    {
        IsGolbalState = isGolbalState;
        _fSMEventHandlers = new Dictionary<int, List<FSMEventHandler<TOwner, TKey>>>();
    }

    public bool IsGolbalState { get; }

    /// <summary>The owner recorded when the state was added; none before.</summary>
    protected TOwner? CachedOwner => _cachedOwner;

    /// <summary>The machine recorded when the state was added; none before.</summary>
    protected KyFSM<TOwner, TKey>? CachedFsm => _cachedFsm;

    /// <summary>Records the owner and the machine; states that override it call it first.</summary>
    protected internal virtual void OnInit(TOwner owner, KyFSM<TOwner, TKey> fsm)
    {
        _cachedOwner = owner;
        _cachedFsm = fsm;
    }

    protected internal virtual void OnEnter(TOwner owner, KyFSM<TOwner, TKey> fsm)
    {
    }

    protected internal virtual void OnUpdate(TOwner owner, KyFSM<TOwner, TKey> fsm, float dt)
    {
    }

    protected internal virtual void OnExit(TOwner owner, KyFSM<TOwner, TKey> fsm, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(TOwner owner, KyFSM<TOwner, TKey> fsm) => UnsubscribeAllEvent();

    protected void SubscribeEvent(int eventId, FSMEventHandler<TOwner, TKey> fSMEventHandler)
    {
        if (!_fSMEventHandlers.TryGetValue(eventId, out List<FSMEventHandler<TOwner, TKey>>? handlers))
        {
            handlers = new List<FSMEventHandler<TOwner, TKey>>();
            _fSMEventHandlers.Add(eventId, handlers);
        }

        handlers.Add(fSMEventHandler);
    }

    /// <summary>Removes the last subscription of an equal handler; the id's entry stays.</summary>
    protected void UnsubscribeEvent(int eventId, FSMEventHandler<TOwner, TKey> fSMEventHandler)
    {
        if (!_fSMEventHandlers.TryGetValue(eventId, out List<FSMEventHandler<TOwner, TKey>>? handlers))
        {
            return;
        }

        int index = handlers.LastIndexOf(fSMEventHandler);
        if (index >= 0)
        {
            handlers.RemoveAt(index);
        }
    }

    protected void UnsubscribeAllEvent() => _fSMEventHandlers.Clear();

    protected static void ChangeState(KyFSM<TOwner, TKey> fsm, TKey stateKey) => fsm.ChangeState(stateKey);

    internal void OnEvent(KyFSM<TOwner, TKey> fsm, object? sender, int eventId, object? userData)
    {
        if (!_fSMEventHandlers.TryGetValue(eventId, out List<FSMEventHandler<TOwner, TKey>>? handlers) || handlers.Count == 0)
        {
            return;
        }

        // A handler may unsubscribe itself while the event is delivered.
        FSMEventHandler<TOwner, TKey>[] snapshot = handlers.ToArray();
        for (int i = 0; i < snapshot.Length; i++)
        {
            snapshot[i](fsm, sender, userData);
        }
    }
}
