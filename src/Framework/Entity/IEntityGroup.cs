namespace KyGF.Framework;

/// <summary>
/// A named group of entities. Hidden instances wait in the group's pool and are reused by
/// asset name; the pool keeps at most <see cref="InstanceCapacity"/> instances, releases
/// unused ones after <see cref="InstanceExpireTime"/> seconds, checks every
/// <see cref="InstanceAutoReleaseInterval"/> real seconds, and <see cref="InstancePriority"/>
/// orders that check among the framework's pools.
/// </summary>
public interface IEntityGroup
{
    string Name { get; }

    /// <summary>Entities of the group now shown.</summary>
    int EntityCount { get; }

    /// <summary>Instances the group keeps, shown or waiting for reuse.</summary>
    int InstanceCount { get; }

    float InstanceAutoReleaseInterval { get; set; }

    int InstanceCapacity { get; set; }

    float InstanceExpireTime { get; set; }

    int InstancePriority { get; }

    bool HasEntity(int entityId);

    bool HasEntity(string entityAssetName);

    Entity? GetEntity(int entityId);

    Entity? GetEntity(string entityAssetName);

    Entity[] GetEntities(string entityAssetName);

    Entity[] GetAllEntities();
}
