using System;
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>
/// A node of a scene: a name, a transform, a layer, a tag, an active flag and an ordered
/// list of components.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private int _layer;

    /// <summary>Creates an object at the root of the scene being built or of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, rect: false)
    {
    }

    private GameObject(string name, bool rect)
    {
        Runtime = EngineRuntime.Require();
        Name = name;
        Serial = Runtime.NextSerial();
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/>, for canvas UI.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rect: true);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Layer = parent.GameObject.Layer;
        }

        return go;
    }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, at its local origin.</summary>
    public static GameObject Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Layer = parent.GameObject.Layer;
        }

        return go;
    }

    internal EngineRuntime Runtime { get; }

    /// <summary>Creation order, which keeps update order stable.</summary>
    internal long Serial { get; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; } = true;

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Layer number from 0 to 31; other numbers are ignored with a warning.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                ConsoleLog.Warning($"Layer {value} of '{Name}' is outside 0..31; the layer stays {_layer}.");
                return;
            }

            _layer = value;
        }
    }

    /// <summary>Puts this object and every descendant on <paramref name="layer"/>.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i)!.GameObject.SetLayerRecursively(layer);
        }
    }

    internal List<Component> ComponentList => _components;

    public int ComponentCount => _components.Count;

    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the enable and disable steps that follow.</summary>
    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool active = ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b)
            {
                if (active)
                {
                    b.ActivateFromHierarchy();
                }
                else
                {
                    b.DeactivateFromHierarchy();
                }
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i)!.GameObject.RefreshActiveInHierarchy();
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component of a type known only at run time; none when it cannot be made.</summary>
    public Component? AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            ConsoleLog.Warning($"Can not add '{type.Name}' to '{Name}': it is not a component that can be added.");
            return null;
        }

        if (Activator.CreateInstance(type) is not Component component)
        {
            return null;
        }

        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component is Transform)
        {
            ConsoleLog.Warning($"'{Name}' already has a transform.");
            return;
        }

        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b)
        {
            b.OnAttached();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed)
            {
                return _components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// The first component of the type on this object or a descendant, depth first in child
    /// order. Inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i)!.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i)!.GameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// An active object by name, or by a path of names from a root ("Root/Child"), across
    /// the loaded scenes.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Require().Scenes.FindActive(nameOrPath);

    /// <summary>The first active object with the tag across the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Require().Scenes.FindActiveWithTag(tag);

    /// <summary>The first enabled component of the type on an active object across the loaded scenes.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => EngineRuntime.Require().Scenes.FindObjectOfType<T>();
}
