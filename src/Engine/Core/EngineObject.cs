namespace KyGF.Engine;

/// <summary>
/// Base of everything that lives in a scene. An object stays usable until the end of the
/// frame in which it was destroyed; afterwards <see cref="IsDestroyed"/> is true and the
/// engine no longer updates, draws or finds it.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object has been removed from the scene for good.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while a destruction is pending or done.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroying)
        {
            return;
        }

        obj.IsDestroying = true;
        EngineRuntime.Require().Destroyer.Enqueue(obj);
    }

    /// <summary>Destroys at once instead of at the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.IsDestroying = true;
        EngineRuntime.Require().Destroyer.DestroyNow(obj);
    }

    /// <summary>Keeps a root object, with its children, when a single-mode scene load replaces the others.</summary>
    public static void DontDestroyOnLoad(GameObject target) => EngineRuntime.Require().Scenes.KeepAcrossLoads(target);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
