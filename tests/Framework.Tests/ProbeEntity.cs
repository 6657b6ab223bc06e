/*
 * Records the callbacks of an entity's life as text, so that tests can compare their exact order
 * and arguments. Each override adds one line, starting with the class name and entity id, to a
 * static list shared by all probes. Two static settings let a test make a probe act as well:
 * change its layer when shown, or hide an entity during an update. Zero turns either off.
 */
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework.Tests;

/// <summary>An entity logic that writes every call the entity service makes into <see cref="Calls"/>.</summary>
public class ProbeEntity : EntityLogic
{
    /// <summary>
    /// Static, so calls on different entities stand in one sequence. Lines stay until a test clears
    /// them.
    /// </summary>
    public static List<string> Calls { get; } = new();

    /// <summary>Layer the probe puts its tree on when shown, to see the hide restore it.</summary>
    public static int ShowLayer { get; set; }

    /// <summary>Entity hidden by the probe's first update, to hide something mid-loop.</summary>
    public static int HideOnUpdate { get; set; }

    /// <summary>
    /// Uses the runtime type, so a derived probe with id 3 writes its own class name before (3).
    /// </summary>
    private string Tag => $"{GetType().Name}({Entity.Id})";

    protected internal override void OnInit(object? userData) => Calls.Add($"{Tag} init {userData}");

    protected internal override void OnRecycle() => Calls.Add($"{Tag} recycle");

    protected internal override void OnShow(object? userData)
    {
        Calls.Add($"{Tag} show {userData}");
        if (ShowLayer != 0)
        {
            GameObject.SetLayerRecursively(ShowLayer);
        }
    }

    protected internal override void OnHide(bool isShutdown, object? userData) => Calls.Add(isShutdown ? $"{Tag} hide at shutdown" : $"{Tag} hide {userData}");

    protected internal override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData) =>
        Calls.Add($"{Tag} attached {childEntity.Entity.Id} at {parentTransform.GameObject.Name}");

    protected internal override void OnDetached(EntityLogic childEntity, object? userData) => Calls.Add($"{Tag} detached {childEntity.Entity.Id}");

    /// <summary>
    /// Writes the parent the transform really has at this moment, not the one passed in, so the
    /// line shows whether the move came before the call.
    /// </summary>
    protected internal override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        Calls.Add($"{Tag} attach to {parentEntity.Entity.Id} at {Transform.Parent?.GameObject.Name}");

    protected internal override void OnDetachFrom(EntityLogic parentEntity, object? userData) =>
        Calls.Add($"{Tag} detach from {parentEntity.Entity.Id} to {Transform.Parent?.GameObject.Name}");

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        Calls.Add($"{Tag} update {elapseSeconds:0.###} {realElapseSeconds:0.###}");
        // The check lets later updates pass once the entity is gone. The id may also be the
        // probe's own.
        if (HideOnUpdate != 0 && GameFrameworkEntry.GetComponent<EntityComponent>() is { } entities && entities.HasEntity(HideOnUpdate))
        {
            entities.HideEntity(HideOnUpdate);
        }
    }
}
