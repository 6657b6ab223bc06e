namespace KyGF.Framework;

/// <summary>How the framework's services announce their results through the event pool.</summary>
internal static class FrameworkEvents
{
    /// <summary>Queues the record in the event pool; without one the record goes straight back to the reference pool.</summary>
    public static void Fire(object sender, GameEventArgs e)
    {
        if (GameFrameworkEntry.GetComponent<EventComponent>() is { } events)
        {
            events.Fire(sender, e);
        }
        else
        {
            ReferencePool.Release(e);
        }
    }

    /// <summary>Queues a failure record; a failure that no handler listens to is written to the log as well, so it never passes unnoticed.</summary>
    public static void FireFailure(object sender, GameEventArgs e, string errorMessage)
    {
        if (GameFrameworkEntry.GetComponent<EventComponent>() is not { } events || events.EventHandlerCount(e.Id) == 0)
        {
            Log.Warning(errorMessage);
        }

        Fire(sender, e);
    }
}
