namespace KyGF.Framework;

/// <summary>
/// Base of the framework's event records, one kind per <typeparamref name="TSelf"/>: the id
/// handlers subscribe under is the identity of the record's own type, records come from the
/// reference pool, and each carries the user data of the request it answers.
/// </summary>
public abstract class FrameworkEventArgs<TSelf> : GameEventArgs
    where TSelf : FrameworkEventArgs<TSelf>, new()
{
    public static readonly int EventId = typeof(TSelf).GetHashCode();

    public sealed override int Id => EventId;

    public object? UserData { get; private set; }

    public override void Clear() => UserData = null;

    private protected static TSelf Acquire(object? userData)
    {
        TSelf e = ReferencePool.Acquire<TSelf>();
        e.UserData = userData;
        return e;
    }
}
