using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Base of the game's pooled event records: one class-wide <see cref="EventId"/> per kind,
/// taken from the identity of the record's type, and records taken from the reference pool.
/// </summary>
public abstract class GameEvent<TSelf> : GameEventArgs
    where TSelf : GameEvent<TSelf>, new()
{
    public static readonly int EventId = typeof(TSelf).GetHashCode();

    public override int Id => EventId;

    protected static TSelf Acquire() => ReferencePool.Acquire<TSelf>();
}
