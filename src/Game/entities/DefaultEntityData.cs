using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>Entity data with an owner to attach to and the identity number of the object that asked for it.</summary>
public class DefaultEntityData : EntityData
{
    /// <summary>Serial id of an entity to attach to; 0 for none.</summary>
    public int OwnerEntityId;

    public Entity? ParentEntity;

    /// <summary>The transform of the parent entity under which this one is attached.</summary>
    public Transform? Parent;

    /// <summary>The local position taken once attached.</summary>
    public Vector3 LocalPosition;

    /// <summary>The identity number of the requester, by which it recognises its own entity.</summary>
    public int EventId;

    public DefaultEntityData()
    {
    }

    public DefaultEntityData(int typeId)
        : base(typeId)
    {
    }

    /// <summary>Empties the record for the pool.</summary>
    protected void ClearDefaults()
    {
        Retire();
        OwnerEntityId = 0;
        ParentEntity = null;
        Parent = null;
        LocalPosition = Vector3.Zero;
        EventId = 0;
    }
}
