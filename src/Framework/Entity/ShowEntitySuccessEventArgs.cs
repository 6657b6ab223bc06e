using System;

namespace KyGF.Framework;

/// <summary>An entity asked for with <see cref="EntityComponent.ShowEntity"/> is shown.</summary>
public sealed class ShowEntitySuccessEventArgs : FrameworkEventArgs<ShowEntitySuccessEventArgs>
{
    public Entity Entity { get; private set; } = null!;

    public Type EntityLogicType { get; private set; } = null!;

    /// <summary>Real seconds from the request to the show.</summary>
    public float Duration { get; private set; }

    public static ShowEntitySuccessEventArgs Create(Entity entity, Type entityLogicType, float duration, object? userData)
    {
        ShowEntitySuccessEventArgs e = Acquire(userData);
        e.Entity = entity;
        e.EntityLogicType = entityLogicType;
        e.Duration = duration;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        Entity = null!;
        EntityLogicType = null!;
        Duration = 0f;
    }
}
