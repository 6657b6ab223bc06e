/*
 * Ties a game mode to entity show events between OnLoad and OnShutdown, with empty hooks for the
 * steps between. An override of either method must call its base, or the handlers are not attached
 * or not removed.
 */
using KyGF.Framework;

namespace KyGF;

/// <summary>A base for game modes kept with the session; it follows the entity service's show results.</summary>
public abstract class GameBase
{
    public GameFinish GameFinish { get; protected set; }

    public virtual void OnLoad()
    {
        // The handlers are virtual, so a derived override receives the event without subscribing
        // itself. Without an event component nothing is subscribed.
        GameEntry.Event?.Subscribe(ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        GameEntry.Event?.Subscribe(ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnFinish(GameFinish gameFinish)
    {
    }

    public virtual void OnShutdown()
    {
        GameEntry.Event?.Unsubscribe(ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        GameEntry.Event?.Unsubscribe(ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
    }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected virtual void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
    }

    protected virtual void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        // Arguments of another type are ignored without a log line.
        if (e is ShowEntityFailureEventArgs failure)
        {
            Log.Warning("Show entity failure with error message '{0}'.", failure.ErrorMessage);
        }
    }
}
