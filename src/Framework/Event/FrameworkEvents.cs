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
}
