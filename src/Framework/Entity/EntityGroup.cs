/*
 * Gives a named group its view of the entity service's data. Shown entities stay in one list
 * shared by all groups, so lookups here pass the group itself as the filter, while hidden and
 * shown instances belong to the group's own pool. The service drives the internal methods: it
 * spawns or registers an instance, counts the entity in, and later counts it out and unspawns the
 * instance.
 */
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>An entity group: its shown entities, its pool of instances and the object its instances live under.</summary>
internal sealed class EntityGroup : IEntityGroup
{
    private readonly ObjectPool<InstanceObject> _pool;
    private readonly ShownEntityList _shown;

    /// <param name="shown">The entity service's shown entities, of every group.</param>
    public EntityGroup(string name, GameObject root, ObjectPool<InstanceObject> pool, ShownEntityList shown)
    {
        Name = name;
        Transform = root.Transform;
        _pool = pool;
        _shown = shown;
    }

    public string Name { get; }

    public Transform Transform { get; }

    public int EntityCount { get; private set; }

    public int InstanceCount => _pool.Count;

    public float InstanceAutoReleaseInterval
    {
        get => _pool.AutoReleaseInterval;
        set => _pool.AutoReleaseInterval = value;
    }

    /// <summary>
    /// The service sums capacities to reserve its lists only when a group is added, so a later
    /// change here does not resize them by itself.
    /// </summary>
    public int InstanceCapacity
    {
        get => _pool.Capacity;
        set => _pool.Capacity = value;
    }

    public float InstanceExpireTime
    {
        get => _pool.ExpireTime;
        set => _pool.ExpireTime = value;
    }

    public int InstancePriority => _pool.Priority;

    public bool HasEntity(int entityId) => GetEntity(entityId) is not null;

    public bool HasEntity(string entityAssetName) => GetEntity(entityAssetName) is not null;

    public Entity? GetEntity(int entityId) => _shown.WithId(entityId, this);

    public Entity? GetEntity(string entityAssetName) => _shown.First(entityAssetName, this);

    public Entity[] GetEntities(string entityAssetName) => Collect(entityAssetName);

    public Entity[] GetAllEntities() => Collect(null);

    /// <summary>
    /// Runs before the logic's init and show, so those callbacks already see the entity counted;
    /// each call needs one matching RemoveEntity.
    /// </summary>
    internal void AddEntity() => EntityCount++;

    internal void RemoveEntity() => EntityCount--;

    private Entity[] Collect(string? entityAssetName)
    {
        var results = new List<Entity>();
        _shown.AddTo(results, entityAssetName, this);
        return results.ToArray();
    }

    /// <summary>
    /// The name is the pool key: the shared shape for templates that have one, otherwise the asset
    /// name.
    /// </summary>
    internal InstanceObject? SpawnInstance(string entityAssetName) => _pool.Spawn(entityAssetName);

    internal void RegisterInstance(InstanceObject instance, bool spawned) => _pool.Register(instance, spawned);

    internal int InstanceCountOf(string entityAssetName) => _pool.CountOf(entityAssetName);

    internal void UnspawnInstance(InstanceObject instance) => _pool.Unspawn(instance);
}
