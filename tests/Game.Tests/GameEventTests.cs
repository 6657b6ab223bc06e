/*
 * Checks pooled game events on a running GameHost. Fire only queues an event; the next Step
 * delivers it to handlers subscribed by event id, and the event is then cleared and returned to
 * the reference pool. Tests therefore compare what the handlers saw with what the event holds
 * afterwards. GameHost empties the pool as it starts, so the record handed out again in a test is
 * one that test released.
 */
using System;
using System.Collections.Generic;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class GameEventTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_delivered_record_is_released_cleared_and_the_next_Create_overwrites_every_field()
    {
        var seen = new List<(UpgradeType, decimal)>();
        // The handler copies the two values out, because the event is cleared once delivery ends
        // and a stored reference would read defaults.
        _host.Event.Subscribe(UpgradeResultEvent.EventId, (_, e) => seen.Add((((UpgradeResultEvent)e).Info.UpgradeType, ((UpgradeResultEvent)e).Info.Price)));
        var offer = new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.NoMoney, PayType.Money, 3, 120m, 4, 1.3);
        UpgradeResultEvent first = UpgradeResultEvent.Create(offer);
        _host.Event.Fire(this, first);
        _host.Step();

        Assert.Equal(new[] { (UpgradeType.Income, 120m) }, seen);
        // The test still holds the released record, so it can see that the price of 120 and the
        // rest went back to the default.
        Assert.Equal(UpgradeInfo.Default(), first.Info);
        UpgradeResultEvent again = UpgradeResultEvent.Create(new UpgradeInfo(UpgradeType.Merge, PayType.Free));
        Assert.Same(first, again);
        // The shorter constructor sets only type and pay kind; comparing the whole value would
        // expose a level or price left from the first offer.
        Assert.Equal(new UpgradeInfo(UpgradeType.Merge, PayType.Free), again.Info);
    }

    [Fact]
    public void Queued_events_arrive_in_firing_order_at_the_next_framework_update()
    {
        var seen = new List<string>();
        _host.Event.Subscribe(GameSpeedUpEvent.EventId, (_, e) => seen.Add($"speed {((GameSpeedUpEvent)e).SpeedUp}"));
        _host.Event.Subscribe(RequestChangeMapEvent.EventId, (_, e) => seen.Add($"map {((RequestChangeMapEvent)e).IsNext}/{((RequestChangeMapEvent)e).ResendInfo}"));
        _host.Event.Fire(this, GameSpeedUpEvent.Create(true, 1f));
        _host.Event.Fire(this, RequestChangeMapEvent.Create(false, true));
        _host.Event.Fire(this, GameSpeedUpEvent.Create(false, 1f));
        Assert.Empty(seen);

        _host.Step();
        Assert.Equal(new[] { "speed True", "map False/True", "speed False" }, seen);
        // The last speed event carried false and 1, so true and 2 show that both fields are
        // written anew.
        GameSpeedUpEvent reused = GameSpeedUpEvent.Create(true, 2f);
        Assert.Equal((true, 2f), (reused.SpeedUp, reused.SpeedAppend));
    }

    [Fact]
    public void Releasing_an_income_event_empties_the_senders_list()
    {
        var infos = new List<IncomeSecInfo> { new(12.5m, 1, 2), new(3m, 2, 2) };
        int counted = 0;
        _host.Event.Subscribe(IncomeSecChangedEvent.EventId, (_, e) => counted = ((IncomeSecChangedEvent)e).Infos!.Count);
        _host.Event.Fire(this, IncomeSecChangedEvent.Create(infos));
        _host.Step();

        Assert.Equal(2, counted);
        // The event holds the sender's own list and empties it on release: two entries at
        // delivery, none after. A sender must not count on the list once it is fired.
        Assert.Empty(infos);
    }

    [Fact]
    public void Each_kind_has_its_own_event_id()
    {
        var ids = new HashSet<int>
        {
            RequestChangeMapEvent.EventId, GameSpeedUpEvent.EventId, IncomeSecChangedEvent.EventId, UpgradeRequestEvent.EventId,
            UpgradeResultEvent.EventId, UpgradeResultResendEvent.EventId, UserDataChangedEvent.EventId, KyAdEvent.EventId,
        };
        // The set drops duplicates, so two kinds sharing an id would leave fewer than eight.
        Assert.Equal(8, ids.Count);
        Assert.Equal(UpgradeRequestEvent.EventId, UpgradeRequestEvent.Create(UpgradeInfo.Default()).Id);
        Assert.DoesNotContain(typeof(GameEventArgs).GetHashCode(), ids);
    }
}
