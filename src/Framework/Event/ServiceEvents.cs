namespace KyGF.Framework;

/// <summary>
/// How the framework's services report results: queued through the event component, so
/// they arrive during the next framework update. A failure that no handler listens to is
/// written to the log as well, so it never passes unnoticed.
/// </summary>
internal static class ServiceEvents
{
    public static void Fire(object sender, GameEventArgs e)
    {
        EventComponent? events = GameFrameworkEntry.GetComponent<EventComponent>();
        if (events is null)
        {
            ReferencePool.Release(e);
            return;
        }

        events.Fire(sender, e);
    }

    public static void FireFailure(object sender, GameEventArgs e, string errorMessage)
    {
        EventComponent? events = GameFrameworkEntry.GetComponent<EventComponent>();
        if (events is null || events.EventHandlerCount(e.Id) == 0)
        {
            Log.Warning(errorMessage);
        }

        Fire(sender, e);
    }
}
