namespace KyGF;

/// <summary>Gold came into the wallet: <see cref="Count"/> is what was added, before any saturation. Delivered at once, so gold added while the game closes counts too.</summary>
public sealed class GoldAddedEvent : GameEvent<GoldAddedEvent>
{
    public decimal Count;

    public static GoldAddedEvent Create(decimal count)
    {
        GoldAddedEvent e = Acquire();
        e.Count = count;
        return e;
    }

    public override void Clear() => Count = 0m;
}
