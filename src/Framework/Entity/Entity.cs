using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The entity service's part of a shown entity, on the root of its object tree: the id it
/// is shown under, its asset, its group and its logic. The instance, and this component
/// with it, is reused for later shows of the same asset, each under a new id.
/// </summary>
public sealed class Entity : Component
{
    private EntityGroup? _group;
    private EntityLogic? _logic;
    private InstanceObject? _instance;

    public int Id { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public IEntityGroup EntityGroup => _group!;

    public EntityLogic Logic => _logic!;

    internal EntityGroup Group => _group!;

    internal InstanceObject Instance => _instance!;

    internal EntityStatus Status { get; set; }

    /// <summary>Counts the shows of this instance, so a binding to one show can tell it has ended.</summary>
    internal int ShowVersion { get; private set; }

    internal Entity? Parent { get; set; }

    /// <summary>Where the entity service lists the entity while it is shown; −1 otherwise.</summary>
    internal int ShownSlot { get; set; } = -1;

    /// <summary>Whether the entity is still in the show counted as <paramref name="showVersion"/>.</summary>
    internal bool IsInShow(int showVersion) => Status == EntityStatus.Shown && ShowVersion == showVersion;

    internal List<Entity> Children { get; } = new(0);

    internal void Prepare(int id, string assetName, EntityGroup group, EntityLogic logic, InstanceObject instance)
    {
        Id = id;
        EntityAssetName = assetName;
        _group = group;
        _logic = logic;
        _instance = instance;
        ShowVersion++;
    }
}
