using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Base of every framework component, built-in or the game's own. A component registers
/// itself with <see cref="GameFrameworkEntry"/> when it wakes, so the game's hub finds it
/// by type, and it is updated by the framework in <see cref="UpdatePriority"/> order.
/// </summary>
public abstract class GameFrameworkComponent : Behaviour
{
    /// <summary>Lower values are updated first within the framework's update.</summary>
    protected internal virtual int UpdatePriority => 0;

    private protected sealed override void EngineAwake() => GameFrameworkEntry.Register(this);

    private protected sealed override void EngineDestroy() => GameFrameworkEntry.Unregister(this);

    /// <summary>The component's share of the framework's update, run before any other behaviour of the frame.</summary>
    protected internal virtual void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>The framework is shutting down: the last moment to persist anything.</summary>
    protected internal virtual void OnFrameworkShutdown()
    {
    }
}
