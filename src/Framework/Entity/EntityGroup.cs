using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>An entity group: its shown entities, its pool of instances and the object its instances live under.</summary>
internal sealed class EntityGroup : IEntityGroup
{
    private readonly List<Entity> _entities = new();
    private readonly ObjectPool<InstanceObject> _pool;

    public EntityGroup(string name, GameObject root, ObjectPool<InstanceObject> pool)
    {
        Name = name;
        Transform = root.Transform;
        _pool = pool;
    }

    public string Name { get; }

    public Transform Transform { get; }

    public int EntityCount => _entities.Count;

    public int InstanceCount => _pool.Count;

    public float InstanceAutoReleaseInterval
    {
        get => _pool.AutoReleaseInterval;
        set => _pool.AutoReleaseInterval = value;
    }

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

    public Entity? GetEntity(int entityId)
    {
        for (int i = 0; i < _entities.Count; i++)
        {
            if (_entities[i].Id == entityId)
            {
                return _entities[i];
            }
        }

        return null;
    }

    public Entity? GetEntity(string entityAssetName)
    {
        for (int i = 0; i < _entities.Count; i++)
        {
            if (string.Equals(_entities[i].EntityAssetName, entityAssetName, StringComparison.Ordinal))
            {
                return _entities[i];
            }
        }

        return null;
    }

    public Entity[] GetEntities(string entityAssetName)
    {
        var results = new List<Entity>();
        EntityComponent.AddWithAsset(_entities, entityAssetName, results);
        return results.ToArray();
    }

    public Entity[] GetAllEntities() => _entities.ToArray();

    internal void AddEntity(Entity entity) => _entities.Add(entity);

    internal void RemoveEntity(Entity entity) => _entities.Remove(entity);

    internal InstanceObject? SpawnInstance(string entityAssetName) => _pool.Spawn(entityAssetName);

    internal void RegisterInstance(InstanceObject instance) => _pool.Register(instance, spawned: true);

    internal void UnspawnInstance(InstanceObject instance) => _pool.Unspawn(instance);
}
