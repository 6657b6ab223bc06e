/*
 * Queues registered behaviours for a one-time start and keeps those that override an update step
 * in two ordered lists. The runtime's frame calls RunStarts, then RunUpdates, then RunLateUpdates.
 * Both update passes go through Walk, which visits only behaviours that have started.
 */
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>Runs the start, update and late-update steps of the enabled behaviours.</summary>
internal sealed class BehaviourRunner
{
    private readonly OrderedBehaviourList _update = new();
    private readonly OrderedBehaviourList _lateUpdate = new();
    private readonly List<Behaviour> _pendingStart = new(64);

    public void Register(Behaviour b)
    {
        // The queue flag stops a behaviour that is disabled and enabled again before its start
        // from being queued twice.
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _pendingStart.Add(b);
        }

        if (b.Traits.HasUpdate)
        {
            _update.Add(b);
        }

        if (b.Traits.HasLateUpdate)
        {
            _lateUpdate.Add(b);
        }
    }

    public void Unregister(Behaviour b)
    {
        if (b.Traits.HasUpdate)
        {
            _update.Remove(b);
        }

        if (b.Traits.HasLateUpdate)
        {
            _lateUpdate.Remove(b);
        }
    }

    /// <summary>Starts every behaviour enabled since the last frame, in the order they were enabled.</summary>
    public void RunStarts()
    {
        // Count is read again on each pass, so a behaviour registered by a running start is
        // started in this same loop.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            // Cleared even when the start is skipped, so a later Register can queue the behaviour
            // again.
            b.InStartQueue = false;
            if (!b.Started && b.IsActiveAndEnabled && !b.IsDestroyed)
            {
                b.RunStart();
            }
        }

        _pendingStart.Clear();
    }

    public void RunUpdates() => Walk(_update, late: false);

    public void RunLateUpdates() => Walk(_lateUpdate, late: true);

    private static void Walk(OrderedBehaviourList list, bool late)
    {
        list.BeginWalk();
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            // Removals wait until the walk ends, so a behaviour disabled by an earlier one is
            // still listed and must be skipped here.
            if (!b.IsActiveAndEnabled || !b.Started)
            {
                continue;
            }

            if (late)
            {
                b.RunLateUpdate();
            }
            else
            {
                b.RunUpdate();
            }
        }

        list.EndWalk();
    }
}
