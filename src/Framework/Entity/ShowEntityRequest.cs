using System;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A show of the entity service waiting for its asset, or for the next frame when its instance came from the pool.</summary>
internal sealed class ShowEntityRequest
{
    public ShowEntityRequest(int entityId, Type entityLogicType, string entityAssetName, EntityGroup group, object? userData)
    {
        EntityId = entityId;
        EntityLogicType = entityLogicType;
        EntityAssetName = entityAssetName;
        Group = group;
        UserData = userData;
        Frame = Time.FrameCount;
        StartTime = Time.RealtimeSinceStartup;
    }

    public int EntityId { get; }

    public Type EntityLogicType { get; }

    public string EntityAssetName { get; }

    public EntityGroup Group { get; }

    public object? UserData { get; }

    /// <summary>The frame of the request; the show completes in a later one.</summary>
    public int Frame { get; }

    public float StartTime { get; }

    public InstanceObject? Instance { get; set; }

    /// <summary>Hidden before it appeared: the show never completes.</summary>
    public bool Cancelled { get; set; }
}
