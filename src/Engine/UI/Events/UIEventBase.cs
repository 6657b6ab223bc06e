using System;

namespace KyGF.Engine.UI;

/// <summary>
/// The listener list of a UI event. Listeners are called in the order they subscribed; one
/// that throws is logged and the others still run. Adding or removing a listener during an
/// invoke takes effect from the next invoke, and an invoke allocates nothing.
/// </summary>
public abstract class UIEventBase<TListener>
    where TListener : Delegate
{
    private TListener[] _listeners = Array.Empty<TListener>();

    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; none is ignored.</summary>
    public void AddListener(TListener? listener)
    {
        if (listener is null)
        {
            return;
        }

        var grown = new TListener[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the last subscription of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(TListener? listener)
    {
        if (listener is null)
        {
            return;
        }

        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var shrunk = new TListener[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, shrunk.Length - index);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<TListener>();

    /// <summary>The listeners of this moment; the array is replaced, never changed, when the list changes.</summary>
    private protected TListener[] Snapshot => _listeners;

    private protected static void Report(Exception e, TListener listener) =>
        ConsoleLog.Exception(e, $"the UI event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
}
