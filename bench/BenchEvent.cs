using KyGF.Framework;

namespace KyGF.Bench;

/// <summary>A pooled event record of the size of the game's own.</summary>
internal sealed class BenchEvent : GameEventArgs
{
    public static readonly int EventId = typeof(BenchEvent).GetHashCode();

    public override int Id => EventId;

    public int Value { get; private set; }

    public static BenchEvent Create(int value)
    {
        BenchEvent e = ReferencePool.Acquire<BenchEvent>();
        e.Value = value;
        return e;
    }

    public override void Clear() => Value = 0;
}
