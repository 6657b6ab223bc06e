using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// The framework's object pools, by object type and name. Each frame every pool gets the
/// chance to trim itself on its own schedule; when the component goes away every pooled
/// object is released.
/// </summary>
public sealed class ObjectPoolComponent : GameFrameworkComponent
{
    private readonly List<ObjectPoolBase> _pools = new();

    protected internal override int UpdatePriority => FrameworkUpdateOrder.ObjectPool;

    public int Count => _pools.Count;

    /// <summary>
    /// Makes a pool; none, with a warning, when a pool of that type and name exists. The
    /// defaults keep every object forever.
    /// </summary>
    public ObjectPool<T>? CreateObjectPool<T>(string name, int capacity = int.MaxValue, float expireTime = float.MaxValue, float autoReleaseInterval = float.MaxValue, int priority = 0)
        where T : ObjectBase
    {
        if (Find(typeof(T), name) is not null)
        {
            Log.Warning("Object pool '{0}' of '{1}' already exists.", name, typeof(T).Name);
            return null;
        }

        var pool = new ObjectPool<T>(name, capacity, expireTime, autoReleaseInterval, priority);
        int index = _pools.Count;
        while (index > 0 && _pools[index - 1].Priority < priority)
        {
            index--;
        }

        _pools.Insert(index, pool);
        return pool;
    }

    public bool HasObjectPool<T>(string name)
        where T : ObjectBase => Find(typeof(T), name) is not null;

    public ObjectPool<T>? GetObjectPool<T>(string name)
        where T : ObjectBase => Find(typeof(T), name) as ObjectPool<T>;

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        for (int i = 0; i < _pools.Count; i++)
        {
            _pools[i].Update(realElapseSeconds);
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _pools.Count; i++)
        {
            _pools[i].Shutdown();
        }

        _pools.Clear();
    }

    private ObjectPoolBase? Find(Type type, string name)
    {
        for (int i = 0; i < _pools.Count; i++)
        {
            if (_pools[i].ObjectType == type && string.Equals(_pools[i].Name, name, StringComparison.Ordinal))
            {
                return _pools[i];
            }
        }

        return null;
    }
}
