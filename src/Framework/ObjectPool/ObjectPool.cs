using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// Reusable objects of one kind, spawned by name. An object is registered once (usually
/// in use, right after it was made), given back with <see cref="Unspawn"/> and handed out
/// again by <see cref="Spawn"/>; unused objects are released by the trimming rules of
/// <see cref="ObjectPoolBase"/>.
/// </summary>
public sealed class ObjectPool<T> : ObjectPoolBase
    where T : ObjectBase
{
    private static readonly IComparer<T> s_leastRecentlyUsedFirst = Comparer<T>.Create(static (a, b) => a.LastUseTime.CompareTo(b.LastUseTime));

    private readonly List<T> _objects = new();
    private readonly List<T> _releasing = new();

    internal ObjectPool(string name, int capacity, float expireTime, float autoReleaseInterval, int priority)
        : base(name, capacity, expireTime, autoReleaseInterval, priority)
    {
    }

    public override Type ObjectType => typeof(T);

    public override int Count => _objects.Count;

    public override int CanReleaseCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _objects.Count; i++)
            {
                if (!_objects[i].IsInUse)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Adds a new object, in use when <paramref name="spawned"/>.</summary>
    public void Register(T obj, bool spawned)
    {
        if (obj is null || _objects.Contains(obj))
        {
            Log.Warning("Object pool '{0}' can not register the object '{1}': it is missing or registered already.", Name, obj?.Name);
            return;
        }

        obj.IsInUse = spawned;
        obj.LastUseTime = Now;
        _objects.Add(obj);
        if (_objects.Count > Capacity)
        {
            Release();
        }
    }

    public bool CanSpawn(string name) => FindUnused(name) is not null;

    /// <summary>An unused object of that name, now in use; none when there is no such object.</summary>
    public T? Spawn(string name)
    {
        T? obj = FindUnused(name);
        if (obj is not null)
        {
            obj.IsInUse = true;
            obj.LastUseTime = Now;
        }

        return obj;
    }

    /// <summary>Gives an object back for reuse; the surplus beyond the capacity is released.</summary>
    public void Unspawn(T obj)
    {
        if (obj is null || !obj.IsInUse || !_objects.Contains(obj))
        {
            Log.Warning("Object pool '{0}' can not take back the object '{1}': it is not one of its objects in use.", Name, obj?.Name);
            return;
        }

        obj.IsInUse = false;
        obj.LastUseTime = Now;
        if (_objects.Count > Capacity)
        {
            Release();
        }
    }

    public override void Release()
    {
        float now = Now;
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            T obj = _objects[i];
            if (!obj.IsInUse && (!obj.IsValid || now - obj.LastUseTime >= ExpireTime))
            {
                ReleaseAt(i);
            }
        }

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
            ReleaseAt(_objects.IndexOf(_releasing[i]));
        }

        _releasing.Clear();
    }

    internal override void Shutdown()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            _objects[i].Release(isShutdown: true);
        }

        _objects.Clear();
    }

    private T? FindUnused(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            T obj = _objects[i];
            if (obj.IsInUse || !string.Equals(obj.Name, name, StringComparison.Ordinal))
            {
                continue;
            }

            if (obj.IsValid)
            {
                return obj;
            }

            ReleaseAt(i--);
        }

        return null;
    }

    private void ReleaseAt(int index)
    {
        T obj = _objects[index];
        _objects.RemoveAt(index);
        obj.Release(isShutdown: false);
    }
}
