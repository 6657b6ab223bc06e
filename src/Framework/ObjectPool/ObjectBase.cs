namespace KyGF.Framework;

/// <summary>
/// An object kept by an <see cref="ObjectPool{T}"/>: in use while spawned, waiting for reuse
/// otherwise, and released for good when the pool trims itself.
/// </summary>
public abstract class ObjectBase
{
    protected ObjectBase(string name)
    {
        Name = name ?? string.Empty;
    }

    /// <summary>The name the pool spawns the object by (for instances, their asset name).</summary>
    public string Name { get; }

    public bool IsInUse { get; internal set; }

    /// <summary>The pool the object is registered with; none before that and once released.</summary>
    internal ObjectPoolBase? Pool { get; set; }

    /// <summary>Real seconds since start-up at which the object was last spawned or given back.</summary>
    public float LastUseTime { get; internal set; }

    /// <summary>False once the object can not be reused any more (destroyed elsewhere); the pool then drops it.</summary>
    public virtual bool IsValid => true;

    /// <summary>Frees the object for good; <paramref name="isShutdown"/> when the whole pool is going away.</summary>
    protected internal abstract void Release(bool isShutdown);
}
