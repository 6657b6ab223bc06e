using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// Pools of reusable records, one per type. <see cref="Acquire{T}"/> hands out a released
/// record when there is one; <see cref="Release"/> clears a record and keeps it for reuse.
/// </summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Pool> s_pools = new();

    public static T Acquire<T>()
        where T : class, IReference, new()
    {
        Pool pool = PoolOf(typeof(T));
        if (pool.Free.Count > 0)
        {
            IReference reused = pool.Free.Pop();
            pool.FreeSet.Remove(reused);
            return (T)reused;
        }

        // Room for every record made to wait at once, so that no release grows the pool.
        pool.Created++;
        pool.Free.EnsureCapacity(pool.Created);
        pool.FreeSet.EnsureCapacity(pool.Created);
        return new T();
    }

    /// <summary>Clears the record and keeps it for reuse; a record released twice is kept once, with a warning.</summary>
    public static void Release(IReference reference)
    {
        Pool pool = PoolOf(reference.GetType());
        if (!pool.FreeSet.Add(reference))
        {
            Log.Warning("The reference '{0}' was released twice.", reference.GetType().FullName);
            return;
        }

        reference.Clear();
        pool.Free.Push(reference);
    }

    /// <summary>
    /// Makes records of the type until <paramref name="count"/> of them wait for reuse: what a
    /// burst of that many acquisitions would make in its frame, made beforehand.
    /// </summary>
    public static void Reserve<T>(int count)
        where T : class, IReference, new()
    {
        Pool pool = PoolOf(typeof(T));
        int missing = count - pool.Free.Count;
        if (missing <= 0)
        {
            return;
        }

        pool.Free.EnsureCapacity(count);
        pool.FreeSet.EnsureCapacity(count);
        for (int i = 0; i < missing; i++)
        {
            var record = new T();
            pool.Free.Push(record);
            pool.FreeSet.Add(record);
        }

        pool.Created += missing;
    }

    /// <summary>Records of the type waiting for reuse.</summary>
    public static int FreeCount(Type type) => PoolOf(type).Free.Count;

    /// <summary>Records of the type ever created by the pool.</summary>
    public static int CreatedCount(Type type) => PoolOf(type).Created;

    public static void ClearAll() => s_pools.Clear();

    // Main thread only, like the rest of the framework.
    private static Pool PoolOf(Type type)
    {
        if (!s_pools.TryGetValue(type, out Pool? pool))
        {
            pool = new Pool();
            s_pools[type] = pool;
        }

        return pool;
    }

    private sealed class Pool
    {
        public Stack<IReference> Free { get; } = new();

        public HashSet<IReference> FreeSet { get; } = new(ReferenceEqualityComparer.Instance);

        public int Created { get; set; }
    }
}
