/*
 * Ties a piece of behaviour or data to one owning game object and answers component lookups by
 * forwarding them to that owner.
 */
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>A piece of behaviour or data attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach runs, so a derived constructor can't use GameObject, Transform or the
    /// lookups yet.
    /// </summary>
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject!;

    public Transform Transform => GameObject.Transform;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        // Copied once: renaming the owner later leaves this name unchanged.
        Name = owner.Name;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Appends to results without clearing it; adds nothing if the owner is inactive in the
    /// hierarchy and includeInactive is false.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class => GameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Reads the field directly so an unattached component prints "?" instead of throwing.
    /// </summary>
    public override string ToString() => $"{GetType().Name} on '{(_gameObject is null ? "?" : _gameObject.Name)}'";
}
