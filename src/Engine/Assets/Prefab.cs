using System;

namespace KyGF.Engine;

/// <summary>
/// An object template: code that builds a fresh object tree each time it is instantiated.
/// The components of the tree are woken only when the whole tree exists.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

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
