using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// Reusable objects of one kind, spawned by name. An object is registered once (usually
/// in use, right after it was made), given back with <see cref="Unspawn"/> and handed out
/// again by <see cref="Spawn"/>, the one given back last first; unused objects are released
/// by the trimming rules of <see cref="ObjectPoolBase"/>. The unused objects wait in a list
/// per name, so a spawn or a give-back takes the same time however many the pool holds; the
/// list has room for every object of its name as the object is registered, so a give-back
/// makes nothing. A trim releases at most <see cref="ExpiredPerRelease"/> expired objects,
/// the rest at the next trims: what waited unused for the whole expiry goes a few at a time,
/// so the frame of a trim never destroys hundreds at once nor makes room to hold them.
/// </summary>
public sealed class ObjectPool<T> : ObjectPoolBase
    where T : ObjectBase
{
    /// <summary>The most expired objects one trim releases.</summary>
    public const int ExpiredPerRelease = 16;

    private static readonly IComparer<T> s_leastRecentlyUsedFirst = Comparer<T>.Create(static (a, b) => a.LastUseTime.CompareTo(b.LastUseTime));

    private readonly List<T> _objects = new();
    private readonly Dictionary<string, List<T>> _unusedByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _countByName = new(StringComparer.Ordinal);
    private readonly List<T> _releasing = new();

    // Taken once: the dictionary makes its view of the values on first use.
    private readonly Dictionary<string, List<T>>.ValueCollection _waitingLists;
    private int _unused;

    internal ObjectPool(string name, int capacity, float expireTime, float autoReleaseInterval, int priority)
        : base(name, capacity, expireTime, autoReleaseInterval, priority)
    {
        _waitingLists = _unusedByName.Values;
    }

    public override Type ObjectType => typeof(T);

    public override int Count => _objects.Count;

    public override int CanReleaseCount => _unused;

    /// <summary>Adds a new object, in use when <paramref name="spawned"/>.</summary>
    public void Register(T obj, bool spawned)
    {
        if (obj is null || obj.Pool is not null)
        {
            Log.Warning("Object pool '{0}' can not register the object '{1}': it is missing or registered already.", Name, obj?.Name);
            return;
        }

        obj.Pool = this;
        obj.IsInUse = spawned;
        obj.LastUseTime = Now;
        _objects.Add(obj);
        int count = _countByName.GetValueOrDefault(obj.Name) + 1;
        _countByName[obj.Name] = count;
        WaitingOf(obj.Name).EnsureCapacity(count);
        if (!spawned)
        {
            Wait(obj);
        }

        if (_objects.Count > Capacity)
        {
            Release();
        }
    }

    public bool CanSpawn(string name) => LastUnused(name) is not null;

    /// <summary>The objects of that name the pool holds, in use or not.</summary>
    public int CountOf(string name)
    {
        int n = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            n += string.Equals(_objects[i].Name, name, StringComparison.Ordinal) ? 1 : 0;
        }

        return n;
    }

    /// <summary>An unused object of that name, now in use; none when there is no such object.</summary>
    public T? Spawn(string name)
    {
        T? obj = LastUnused(name);
        if (obj is null)
        {
            return null;
        }

        List<T> waiting = _unusedByName[name];
        waiting.RemoveAt(waiting.Count - 1);
        _unused--;
        obj.IsInUse = true;
        obj.LastUseTime = Now;
        return obj;
    }

    /// <summary>Gives an object back for reuse; the surplus beyond the capacity is released.</summary>
    public void Unspawn(T obj)
    {
        if (obj is null || !obj.IsInUse || obj.Pool != this)
        {
            Log.Warning("Object pool '{0}' can not take back the object '{1}': it is not one of its objects in use.", Name, obj?.Name);
            return;
        }

        obj.IsInUse = false;
        obj.LastUseTime = Now;
        Wait(obj);
        if (_objects.Count > Capacity)
        {
            Release();
        }
    }

    public override void Release()
    {
        float now = Now;
        int expired = 0;
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            T obj = _objects[i];
            if (obj.IsInUse)
            {
                continue;
            }

            if (!obj.IsValid)
            {
                Discard(obj);
            }
            else if (now - obj.LastUseTime >= ExpireTime && expired < ExpiredPerRelease)
            {
                Discard(obj);
                expired++;
            }
        }

        DropDiscarded();
        int surplus = _objects.Count - Capacity;
        if (surplus <= 0)
        {
            return;
        }

        for (int i = 0; i < _objects.Count; i++)
        {
            if (!_objects[i].IsInUse)
            {
                _releasing.Add(_objects[i]);
            }
        }

        _releasing.Sort(s_leastRecentlyUsedFirst);
        for (int i = 0; i < _releasing.Count && i < surplus; i++)
        {
            Discard(_releasing[i]);
        }

        _releasing.Clear();
        DropDiscarded();
    }

    internal override void Shutdown()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            _objects[i].Pool = null;
            _objects[i].Release(isShutdown: true);
        }

        _objects.Clear();
        _unusedByName.Clear();
        _countByName.Clear();
        _unused = 0;
    }

    private void Wait(T obj)
    {
        WaitingOf(obj.Name).Add(obj);
        _unused++;
    }

    private List<T> WaitingOf(string name)
    {
        if (!_unusedByName.TryGetValue(name, out List<T>? waiting))
        {
            waiting = new List<T>();
            _unusedByName.Add(name, waiting);
        }

        return waiting;
    }

    // The unused object of that name given back last; those broken since are released on the way.
    private T? LastUnused(string name)
    {
        if (!_unusedByName.TryGetValue(name, out List<T>? waiting))
        {
            return null;
        }

        bool discarded = false;
        while (waiting.Count > 0 && !waiting[^1].IsValid)
        {
            Discard(waiting[^1]);
            waiting.RemoveAt(waiting.Count - 1);
            discarded = true;
        }

        if (discarded)
        {
            DropDiscarded();
        }

        return waiting.Count > 0 ? waiting[^1] : null;
    }

    // Releases an object for good; the lists let go of it in DropDiscarded.
    private void Discard(T obj)
    {
        _countByName[obj.Name]--;
        obj.Pool = null;
        obj.Release(isShutdown: false);
    }

    private void DropDiscarded()
    {
        if (Drop(_objects) == 0)
        {
            return;
        }

        _unused = 0;
        foreach (List<T> waiting in _waitingLists)
        {
            Drop(waiting);
            _unused += waiting.Count;
        }
    }

    // Removes the released objects of the list, keeping the order of the others; answers how many went.
    private static int Drop(List<T> objects)
    {
        int kept = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Pool is not null)
            {
                objects[kept++] = objects[i];
            }
        }

        int dropped = objects.Count - kept;
        objects.RemoveRange(kept, dropped);
        return dropped;
    }
}
