using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Handlers by event id, and a queue of fired events. Queued events are delivered at the
/// next <see cref="Update"/> in firing order; events fired while a delivery runs wait for
/// the update after. Each event reaches the handlers subscribed when its delivery starts
/// and still subscribed when their turn comes. After delivery the record goes back to
/// the <see cref="ReferencePool"/>, which clears it.
/// </summary>
public sealed class EventPool<T>
    where T : BaseEventArgs
{
    private readonly Dictionary<int, List<EventHandler<T>>> _handlers = new();
    private List<(object? Sender, T Args)> _queue = new(64);
    private List<(object? Sender, T Args)> _delivering = new(64);
    private readonly Stack<List<EventHandler<T>>> _scratch = new();

    // Counts the handlers taken off, so a delivery looks a handler up again only when one went meanwhile.
    private int _unsubscribed;

    /// <summary>Events waiting for the next update.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>How many times the waiting events were handed out (or dropped at shutdown); an event fired since this last changed is still waiting.</summary>
    public int DeliveryRounds { get; private set; }

    public int Count(int id) => _handlers.TryGetValue(id, out List<EventHandler<T>>? list) ? list.Count : 0;

    public bool Check(int id, EventHandler<T> handler) =>
        _handlers.TryGetValue(id, out List<EventHandler<T>>? list) && list.Contains(handler);

    /// <summary>Subscribes a handler; a handler already subscribed under the id is not added twice.</summary>
    public void Subscribe(int id, EventHandler<T>? handler)
    {
        if (handler is null)
        {
            Log.Warning("Event handler is invalid.");
            return;
        }

        if (!_handlers.TryGetValue(id, out List<EventHandler<T>>? list))
        {
            list = new List<EventHandler<T>>(4);
            _handlers[id] = list;
        }
        else if (list.Contains(handler))
        {
            Log.Warning("Event '{0}' already has the handler '{1}'.", id, handler.Method.Name);
            return;
        }

        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<T>? handler)
    {
        if (handler is null || !_handlers.TryGetValue(id, out List<EventHandler<T>>? list) || !list.Remove(handler))
        {
            Log.Warning("Event '{0}' has no such handler to unsubscribe.", id);
            return;
        }

        _unsubscribed++;
    }

    /// <summary>Makes room for <paramref name="count"/> events waiting at once, so a burst of them does not grow the queue in its frame.</summary>
    public void Reserve(int count)
    {
        _queue.EnsureCapacity(count);
        _delivering.EnsureCapacity(count);
    }

    /// <summary>Queues an event for the next update.</summary>
    public void Fire(object? sender, T e)
    {
        if (e is null)
        {
            Log.Warning("Event is invalid.");
            return;
        }

        _queue.Add((sender, e));
    }

    /// <summary>Delivers an event at once, then releases it.</summary>
    public void FireNow(object? sender, T e)
    {
        if (e is null)
        {
            Log.Warning("Event is invalid.");
            return;
        }

        Deliver(sender, e);
        ReferencePool.Release(e);
    }

    /// <summary>Delivers the events queued before this update began, in firing order.</summary>
    public void Update()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        (_queue, _delivering) = (_delivering, _queue);
        DeliveryRounds++;
        for (int i = 0; i < _delivering.Count; i++)
        {
            (object? sender, T args) = _delivering[i];
            Deliver(sender, args);
            ReferencePool.Release(args);
        }

        _delivering.Clear();
    }

    /// <summary>Drops every handler and queued event.</summary>
    public void Shutdown()
    {
        _handlers.Clear();
        _unsubscribed++;
        DeliveryRounds++;
        _queue.Clear();
        _delivering.Clear();
    }

    private void Deliver(object? sender, T e)
    {
        if (!_handlers.TryGetValue(e.Id, out List<EventHandler<T>>? list) || list.Count == 0)
        {
            return;
        }

        List<EventHandler<T>> snapshot = _scratch.Count > 0 ? _scratch.Pop() : new List<EventHandler<T>>(8);
        snapshot.AddRange(list);
        int unsubscribed = _unsubscribed;
        for (int i = 0; i < snapshot.Count; i++)
        {
            EventHandler<T> handler = snapshot[i];
            if (unsubscribed != _unsubscribed && !list.Contains(handler))
            {
                continue;
            }

            try
            {
                handler(sender, e);
            }
            catch (Exception ex)
            {
                ConsoleLog.Exception(ex, $"the handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} of event {e.GetType().Name}");
            }
        }

        snapshot.Clear();
        _scratch.Push(snapshot);
    }
}
