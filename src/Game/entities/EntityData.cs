using System.Numerics;
using KyGF.Framework;

namespace KyGF;

/// <summary>What travels with one show request: the entity's serial id, its table type id, and its local pose when shown.</summary>
public abstract class EntityData
{
    private int m_Id;
    private int m_TypeId;
    private Vector3 m_Position = Vector3.Zero;
    private Quaternion m_Rotation = Quaternion.Identity;

    protected EntityData()
        : this(EntityExtension.GenerateSerialId(), 0)
    {
    }

    protected EntityData(int typeId)
        : this(EntityExtension.GenerateSerialId(), typeId)
    {
    }

    protected EntityData(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
    }

    public int Id => m_Id;

    /// <summary>Whether the record was taken from the reference pool for one show; the entity gives it back when that show ends.</summary>
    public bool Pooled { get; private set; }

    /// <summary>The row of the entity table; 0 when the entity is not shown through the table.</summary>
    public int TypeId => m_TypeId;

    public Vector3 Position
    {
        get => m_Position;
        set => m_Position = value;
    }

    public Quaternion Rotation
    {
        get => m_Rotation;
        set => m_Rotation = value;
    }

    /// <summary>A record from the reference pool for one show, given back when that show ends: a new serial id, the type id and the default pose.</summary>
    protected static T FromPool<T>(int typeId)
        where T : EntityData, IReference, new()
    {
        T data = ReferencePool.Acquire<T>();
        data.Renew(typeId);
        return data;
    }

    /// <summary>Empties a record going back to the pool.</summary>
    protected void Retire()
    {
        m_Id = 0;
        m_TypeId = 0;
        Pooled = false;
    }

    private void Renew(int typeId)
    {
        m_Id = EntityExtension.GenerateSerialId();
        m_TypeId = typeId;
        m_Position = Vector3.Zero;
        m_Rotation = Quaternion.Identity;
        Pooled = true;
    }
}
