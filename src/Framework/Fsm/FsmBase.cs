using System;

namespace KyGF.Framework;

/// <summary>What the state-machine service needs of a machine whatever its owner type.</summary>
public abstract class FsmBase
{
    private protected FsmBase(string name) => Name = name;

    public string Name { get; }

    public string FullName => TypedName.Of(OwnerType, Name);

    public abstract Type OwnerType { get; }

    public abstract int StateCount { get; }

    public abstract bool IsRunning { get; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>The current state's type name, or none when the machine is not running.</summary>
    public abstract string? CurrentStateName { get; }

    public float CurrentStateTime { get; private protected set; }

    internal abstract void Update(float elapseSeconds, float realElapseSeconds);

    /// <summary>Leaves the current state (as a shutdown) and destroys every state.</summary>
    internal abstract void Shutdown();
}
