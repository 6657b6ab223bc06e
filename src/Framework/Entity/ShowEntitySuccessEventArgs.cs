using System;

namespace KyGF.Framework;

/// <summary>An entity asked for with <see cref="EntityComponent.ShowEntity"/> is shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(ShowEntitySuccessEventArgs).GetHashCode();

    public override int Id => EventId;

    public Entity Entity { get; private set; } = null!;

    public Type EntityLogicType { get; private set; } = null!;

    /// <summary>Real seconds from the request to the show.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(Entity entity, Type entityLogicType, float duration, object? userData)
    {
        ShowEntitySuccessEventArgs e = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.EntityLogicType = entityLogicType;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Entity = null!;
        EntityLogicType = null!;
        Duration = 0f;
        UserData = null;
    }
}
