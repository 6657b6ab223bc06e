namespace KyGF;

/// <summary>Gold came into the wallet: <see cref="Count"/> is what was added, before any saturation.</summary>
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
