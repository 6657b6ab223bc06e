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

    public int EntityId { get; private set; }

    public Type EntityLogicType { get; private set; }

    public EntityGroup Group { get; private set; }

    /// <summary>Makes a completed request the show of another entity.</summary>
    public ShowEntityRequest Renew(int entityId, Type entityLogicType, string entityAssetName, EntityGroup group, object? userData)
    {
        Renew(entityAssetName, userData);
        EntityId = entityId;
        EntityLogicType = entityLogicType;
        Group = group;
        return this;
    }

    /// <summary>Lets go of what the completed request held, so it can wait for reuse.</summary>
    public void Release() => Renew(string.Empty, null);
}
