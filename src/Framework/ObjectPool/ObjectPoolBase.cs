using System;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The settings and trimming schedule every object pool shares. A pool keeps at most
/// <see cref="Capacity"/> objects, releases unused ones that waited longer than
/// <see cref="ExpireTime"/>, and trims itself every <see cref="AutoReleaseInterval"/> real seconds.
/// </summary>
public abstract class ObjectPoolBase
{
    private int _capacity;
    private float _expireTime;
    private float _autoReleaseInterval;
    private float _sinceRelease;

    private protected ObjectPoolBase(string name, int capacity, float expireTime, float autoReleaseInterval, int priority)
    {
        Name = name;
        _capacity = Math.Max(0, capacity);
        _expireTime = Math.Max(0f, expireTime);
        _autoReleaseInterval = Math.Max(0f, autoReleaseInterval);
        Priority = priority;
    }

    public string Name { get; }

    public abstract Type ObjectType { get; }

    /// <summary>Objects in the pool, in use or not.</summary>
    public abstract int Count { get; }

    /// <summary>Objects waiting for reuse.</summary>
    public abstract int CanReleaseCount { get; }

    /// <summary>Most objects kept; lowering it releases the surplus of unused objects at once.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            if (value < 0)
            {
                Log.Warning("Capacity {0} of object pool '{1}' is invalid; it stays {2}.", value, Name, _capacity);
                return;
            }

            _capacity = value;
            Release();
        }
    }

    /// <summary>Seconds an unused object is kept before it may be released.</summary>
    public float ExpireTime
    {
        get => _expireTime;
        set
        {
            _expireTime = Checked(value, _expireTime, "Expire time");
            Release();
        }
    }

    /// <summary>Real seconds between two automatic trims.</summary>
    public float AutoReleaseInterval
    {
        get => _autoReleaseInterval;
        set => _autoReleaseInterval = Checked(value, _autoReleaseInterval, "Auto release interval");
    }

    /// <summary>Pools of higher priority are trimmed first in each frame.</summary>
    public int Priority { get; }

    /// <summary>Releases unused objects that are invalid or expired (a few of these at a time), then the oldest unused ones beyond the capacity.</summary>
    public abstract void Release();

    internal void Update(float realElapseSeconds)
    {
        _sinceRelease += realElapseSeconds;
        if (_sinceRelease < _autoReleaseInterval)
        {
            return;
        }

        _sinceRelease = 0f;
        Release();
    }

    /// <summary>Releases every object, in use or not.</summary>
    internal abstract void Shutdown();

    private protected static float Now => Time.RealtimeSinceStartup;

    private float Checked(float value, float current, string setting)
    {
        if (value >= 0f)
        {
            return value;
        }

        Log.Warning("{0} {1} of object pool '{2}' is invalid; it stays {3}.", setting, value, Name, current);
        return current;
    }
}
