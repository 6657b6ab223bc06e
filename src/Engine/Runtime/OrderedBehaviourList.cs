/*
 * Keeps behaviours sorted so that adding, removing and spotting duplicates share one binary
 * search. Callers loop by index between BeginWalk and EndWalk, during which Add and Remove only
 * record requests, leaving Count and the indices stable.
 */
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>
/// Behaviours kept in update order (execution order, then creation order). Adds and removes
/// made while the list is being walked take effect when the walk ends, so a behaviour that
/// enables or disables another during its update never disturbs the loop in progress.
/// </summary>
internal sealed class OrderedBehaviourList
{
    private readonly List<Behaviour> _items = new(256);
    private readonly List<(Behaviour Item, bool Add)> _deferred = new(32);
    private int _walkDepth;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void BeginWalk() => _walkDepth++;

    public void EndWalk()
    {
        // Walks can nest; only the outermost end applies the recorded changes.
        _walkDepth--;
        if (_walkDepth > 0)
        {
            return;
        }

        // Replayed in the order made, so a behaviour removed and then added again during one walk
        // ends up in the list.
        for (int i = 0; i < _deferred.Count; i++)
        {
            (Behaviour item, bool add) = _deferred[i];
            if (add)
            {
                AddNow(item);
            }
            else
            {
                RemoveNow(item);
            }
        }

        _deferred.Clear();
    }

    public void Add(Behaviour item)
    {
        if (_walkDepth > 0)
        {
            _deferred.Add((item, true));
        }
        else
        {
            AddNow(item);
        }
    }

    public void Remove(Behaviour item)
    {
        if (_walkDepth > 0)
        {
            _deferred.Add((item, false));
        }
        else
        {
            RemoveNow(item);
        }
    }

    private void AddNow(Behaviour item)
    {
        int index = Search(item);
        // Already listed, so adding twice has no effect.
        if (index >= 0)
        {
            return;
        }

        _items.Insert(~index, item);
    }

    private void RemoveNow(Behaviour item)
    {
        int index = Search(item);
        if (index >= 0)
        {
            _items.RemoveAt(index);
        }
    }

    /// <summary>
    /// Returns the index of the item, or the complement of its insertion point when absent. With
    /// orders 0, 5, 10 and an item of order 7, lo ends at 2, the result is ~2 = -3, and AddNow
    /// inserts at 2.
    /// </summary>
    private int Search(Behaviour item)
    {
        int lo = 0;
        int hi = _items.Count - 1;
        while (lo <= hi)
        {
            int mid = lo + ((hi - lo) >> 1);
            int cmp = Compare(_items[mid], item);
            if (cmp == 0)
            {
                return mid;
            }

            if (cmp < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return ~lo;
    }

    /// <summary>
    /// Order and Serial must not change while a behaviour is listed, or Search may miss it.
    /// </summary>
    private static int Compare(Behaviour a, Behaviour b)
    {
        int byOrder = a.Traits.Order.CompareTo(b.Traits.Order);
        return byOrder != 0 ? byOrder : a.Serial.CompareTo(b.Serial);
    }
}
