using System;

namespace KyGF.Engine;

/// <summary>
/// An object template: code that builds a fresh object tree each time it is instantiated.
/// The components of the tree are woken only when the whole tree exists. Templates may share
/// one shape, each dressing it in its own look: an instance of any of them can then be
/// dressed as another and used for it, as the entity service's pools do.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;
    private readonly Action<GameObject>? _dress;

    public Prefab(string name, Func<GameObject> build)
        : this(name, build, name, null)
    {
    }

    /// <summary>A template that builds the tree of <paramref name="shape"/> and dresses it with <paramref name="dress"/>.</summary>
    public Prefab(string name, Func<GameObject> build, string shape, Action<GameObject>? dress)
    {
        Name = name;
        Shape = shape;
        _build = build;
        _dress = dress;
    }

    public string Name { get; }

    /// <summary>What the instances are interchangeable by: the template's own name unless it shares a shape with others.</summary>
    public string Shape { get; }

    /// <summary>Gives an instance of this template's shape the template's own look.</summary>
    public void Dress(GameObject instance) => _dress?.Invoke(instance);

    /// <summary>Builds a new instance at the root of the active scene; none when the builder fails.</summary>
    public GameObject? Instantiate() => Instantiate(null);

    /// <summary>Builds a new instance under <paramref name="parent"/> (none: at the root), at its local origin.</summary>
    public GameObject? Instantiate(Transform? parent)
    {
        EngineRuntime runtime = EngineRuntime.Require();
        runtime.BeginBuild();
        try
        {
            GameObject go = _build();
            _dress?.Invoke(go);
            if (parent is not null)
            {
                go.Transform.SetParent(parent, worldPositionStays: false);
            }

            return go;
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"the template '{Name}'");
            return null;
        }
        finally
        {
            runtime.EndBuild();
        }
    }
}
