using System;

namespace KyGF.Framework;

/// <summary>A show of the entity service on its way.</summary>
internal sealed class ShowEntityRequest : InstanceRequest
{
    public ShowEntityRequest(int entityId, Type entityLogicType, string entityAssetName, EntityGroup group, object? userData)
        : base(entityAssetName, userData)
    {
        EntityId = entityId;
        EntityLogicType = entityLogicType;
        Group = group;
    }

    public int EntityId { get; }

    public Type EntityLogicType { get; }

    public EntityGroup Group { get; }
}
