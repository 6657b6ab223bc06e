using System;

namespace KyGF.Framework;

/// <summary>The framework's event pool: subscribe by event id, fire queued or at once.</summary>
public sealed class EventComponent : GameFrameworkComponent
{
    private readonly EventPool<GameEventArgs> _pool = new();

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Event;

    public int EventHandlerCount(int id) => _pool.Count(id);

    public int QueuedCount => _pool.QueuedCount;

    /// <inheritdoc cref="EventPool{T}.DeliveryRounds"/>
    public int DeliveryRounds => _pool.DeliveryRounds;

    /// <inheritdoc cref="EventPool{T}.Reserve"/>
    public void Reserve(int count) => _pool.Reserve(count);

    public bool Check(int id, EventHandler<GameEventArgs> handler) => _pool.Check(id, handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => _pool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) => _pool.Unsubscribe(id, handler);

    /// <summary>Queues the event; it is delivered during the next framework update.</summary>
    public void Fire(object? sender, GameEventArgs e) => _pool.Fire(sender, e);

    /// <summary>Delivers the event at once.</summary>
    public void FireNow(object? sender, GameEventArgs e) => _pool.FireNow(sender, e);

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds) => _pool.Update();

    protected override void OnDestroy() => _pool.Shutdown();
}
