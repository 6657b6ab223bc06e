using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Base of the game's entity classes: the operations the entity service calls as an
/// instance is initialised (once per instance), shown, updated every frame, attached and
/// detached, hidden and put back into its group's pool. The service does its own part
/// around them: it makes the object active before <see cref="OnShow"/>; after
/// <see cref="OnHide"/> it puts the whole tree back on the layer the root had when the
/// logic was initialised and makes the object inactive; before <see cref="OnAttachTo"/>
/// the entity's transform goes under the parent transform and before
/// <see cref="OnDetachFrom"/> back under its group, keeping its world position both times.
/// The operations' own bodies are empty.
/// </summary>
public abstract class EntityLogic : InstanceLogic
{
    private Entity? _entity;

    /// <summary>The framework entity that carries this logic; set before <see cref="OnInit"/>.</summary>
    public Entity Entity => _entity!;

    internal bool IsInitialized => _entity is not null;

    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>The hidden instance goes back into its group's pool.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnShow(object? userData)
    {
    }

    /// <param name="isShutdown">True when the framework itself is shutting down.</param>
    protected internal virtual void OnHide(bool isShutdown, object? userData)
    {
    }

    /// <summary>A child entity has been attached to this one under <paramref name="parentTransform"/>.</summary>
    protected internal virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
    }

    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData)
    {
    }

    /// <summary>This entity has been attached to <paramref name="parentEntity"/>; its transform is under <paramref name="parentTransform"/>.</summary>
    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData)
    {
    }

    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData)
    {
    }

    /// <summary>Every frame while shown, with game seconds and real seconds.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    internal void Init(Entity entity, object? userData)
    {
        _entity = entity;
        RememberLayer();
        GuardedCall.Run(this, userData, static (logic, data) => logic.OnInit(data), nameof(OnInit));
    }

    internal void Show(object? userData)
    {
        BeginUse();
        GuardedCall.Run(this, userData, static (logic, data) => logic.OnShow(data), nameof(OnShow));
    }

    internal void Hide(bool isShutdown, object? userData)
    {
        GuardedCall.Run(this, (isShutdown, userData), static (logic, a) => logic.OnHide(a.isShutdown, a.userData), nameof(OnHide));
        EndUse();
    }

    internal void Recycle() => GuardedCall.Run(this, 0, static (logic, _) => logic.OnRecycle(), nameof(OnRecycle));

    internal void Attached(EntityLogic child, Transform parentTransform, object? userData) =>
        GuardedCall.Run(this, (child, parentTransform, userData), static (logic, a) => logic.OnAttached(a.child, a.parentTransform, a.userData), nameof(OnAttached));

    internal void AttachTo(EntityLogic parent, Transform parentTransform, object? userData)
    {
        Transform.SetParent(parentTransform, worldPositionStays: true);
        GuardedCall.Run(this, (parent, parentTransform, userData), static (logic, a) => logic.OnAttachTo(a.parent, a.parentTransform, a.userData), nameof(OnAttachTo));
    }

    internal void Detached(EntityLogic child, object? userData) =>
        GuardedCall.Run(this, (child, userData), static (logic, a) => logic.OnDetached(a.child, a.userData), nameof(OnDetached));

    internal void DetachFrom(EntityLogic parent, Transform home, object? userData)
    {
        Transform.SetParent(home, worldPositionStays: true);
        GuardedCall.Run(this, (parent, userData), static (logic, a) => logic.OnDetachFrom(a.parent, a.userData), nameof(OnDetachFrom));
    }

    internal void Tick(float elapseSeconds, float realElapseSeconds) =>
        GuardedCall.Run(this, (elapseSeconds, realElapseSeconds), static (logic, t) => logic.OnUpdate(t.elapseSeconds, t.realElapseSeconds), nameof(OnUpdate));
}
