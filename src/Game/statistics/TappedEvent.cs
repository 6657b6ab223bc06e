namespace KyGF;

/// <summary>The player tapped to speed the crews up.</summary>
public sealed class TappedEvent : GameEvent<TappedEvent>
{
    public static TappedEvent Create() => Acquire();

    public override void Clear()
    {
    }
}
