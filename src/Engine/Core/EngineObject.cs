namespace KyGF.Engine;

/// <summary>
/// Base of everything that lives in a scene. An object stays usable until the end of the
/// frame in which it was destroyed; afterwards <see cref="IsDestroyed"/> is true and the
/// engine no longer updates, draws or finds it.
/// </summary>
public abstract class EngineObject
{
    private string? _name = string.Empty;
    private string? _namePrefix;
    private string? _nameSuffix;
    private int _nameNumber;

    public string Name
    {
        get => _name ??= string.Concat(_namePrefix, _nameNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), _nameSuffix);
        set => _name = value ?? string.Empty;
    }

    /// <summary>Names the object "<paramref name="prefix"/><paramref name="number"/><paramref name="suffix"/>", the text made only once the name is read: for a name given at every reuse of a pooled object.</summary>
    public void SetName(string prefix, int number, string suffix)
    {
        _name = null;
        _namePrefix = prefix;
        _nameNumber = number;
        _nameSuffix = suffix;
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
