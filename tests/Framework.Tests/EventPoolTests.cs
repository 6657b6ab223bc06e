/*
 * Drives the event queue, the record pool, the game speed and the component lookup through a
 * headless host. xUnit builds the class anew for each test, so the host, the subscriptions and the
 * list of seen texts start fresh. Fire only queues an event and a host Step delivers it, while
 * FireNow delivers within the call. The pool of Ping records is static and outlives a test, so its
 * exact counts hold only because the host's constructor clears it.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class EventPoolTests : IDisposable
{
    private readonly FrameworkHost _host = new();
    private readonly EventComponent _events;
    private readonly List<string> _seen = new();

    public EventPoolTests()
    {
        _events = _host.Add<EventComponent>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Ping : GameEventArgs
    {
        public static readonly int EventId = typeof(Ping).GetHashCode();

        public override int Id => EventId;

        public string Text { get; set; } = string.Empty;

        /// <summary>
        /// Clear raises this count but does not reset it, so it survives reuse: a freshly made
        /// record shows 0, one that came back once shows 1.
        /// </summary>
        public int Clears { get; private set; }

        public static Ping Create(string text)
        {
            Ping p = ReferencePool.Acquire<Ping>();
            // The pool may hand out a used record, so the text is set on each acquire.
            p.Text = text;
            return p;
        }

        public override void Clear()
        {
            Text = string.Empty;
            Clears++;
        }
    }

    [Fact]
    public void Queued_events_arrive_at_the_next_framework_update_in_firing_order_and_are_released_cleared()
    {
        _events.Subscribe(Ping.EventId, (_, e) => _seen.Add(((Ping)e).Text));
        Ping first = Ping.Create("a");
        _events.Fire(this, first);
        _events.Fire(this, Ping.Create("b"));
        // Firing alone must not run the handler; delivery waits for the Step below.
        Assert.Empty(_seen);

        _host.Step();
        Assert.Equal(new[] { "a", "b" }, _seen);
        Assert.Equal(string.Empty, first.Text);
        Assert.Equal(1, first.Clears);
        Assert.Equal(2, ReferencePool.FreeCount(typeof(Ping)));

        // Both free records were cleared once, so either one shows 1 here. A newly made one would
        // show 0 and raise the created count to 3.
        Ping again = Ping.Create("c");
        Assert.Equal(1, again.Clears);
        Assert.Equal(2, ReferencePool.CreatedCount(typeof(Ping)));
    }

    [Fact]
    public void A_burst_within_the_reserved_room_and_records_makes_nothing_and_each_round_of_delivery_is_counted()
    {
        const int burst = 300;
        int seen = 0;
        _events.Subscribe(Ping.EventId, (_, _) => seen++);
        _events.Reserve(burst);
        ReferencePool.Reserve<Ping>(burst);
        // Asking for 150 when 300 are free makes none: the number is a total to reach, not an
        // amount to add.
        ReferencePool.Reserve<Ping>(burst / 2);
        Assert.Equal(burst, ReferencePool.CreatedCount(typeof(Ping)));
        Assert.Equal(burst, ReferencePool.FreeCount(typeof(Ping)));
        // One event goes through before measuring, so that first-use costs stay out of the byte
        // counts; the baseline of rounds is read after it.
        _events.Fire(this, ReferencePool.Acquire<Ping>());
        _host.Step();
        int rounds = _events.DeliveryRounds;

        // Twice, so both of the queue's lists take a burst.
        for (int round = 1; round <= 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < burst; i++)
            {
                _events.Fire(this, ReferencePool.Acquire<Ping>());
            }

            long fired = GC.GetAllocatedBytesForCurrentThread() - before;
            _host.Step();
            // The first number covers firing alone, the second firing and delivery together, so a
            // failure shows which half allocated.
            Assert.Equal((0L, 0L), (fired, GC.GetAllocatedBytesForCurrentThread() - before));
            // A round is one delivery of the queue, not one event: 300 events raise the count by
            // 1.
            Assert.Equal(rounds + round, _events.DeliveryRounds);
        }

        // Two bursts of 300 and the warm-up event give 601.
        Assert.Equal((2 * burst) + 1, seen);
        Assert.Equal(burst, ReferencePool.CreatedCount(typeof(Ping)));
        // A Step with nothing queued adds no round.
        _host.Step();
        Assert.Equal(rounds + 2, _events.DeliveryRounds);
    }

    [Fact]
    public void Giving_back_records_made_one_at_a_time_makes_nothing()
    {
        // All fifty are held at once without a reserve, so the pool has to make them singly and
        // its free store has not yet held any.
        var taken = new Ping[50];
        for (int i = 0; i < taken.Length; i++)
        {
            taken[i] = Ping.Create("held");
        }

        // With fifty still out, this makes a 51st record and returns it, which takes the cost of a
        // first release out of the measurement and explains the 51 free at the end.
        ReferencePool.Release(Ping.Create("warm"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Ping ping in taken)
        {
            ReferencePool.Release(ping);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51, ReferencePool.FreeCount(typeof(Ping)));
    }

    [Fact]
    public void An_event_fired_during_delivery_waits_for_the_following_update()
    {
        _events.Subscribe(Ping.EventId, (_, e) =>
        {
            string text = ((Ping)e).Text;
            _seen.Add(text);
            if (text == "request")
            {
                // This lands in the queue while it is being delivered. The first Step therefore
                // shows only "request"; "result" comes in the second and fires nothing further.
                _events.Fire(this, Ping.Create("result"));
            }
        });
        _events.Fire(this, Ping.Create("request"));
        _host.Step();
        Assert.Equal(new[] { "request" }, _seen);
        _host.Step();
        Assert.Equal(new[] { "request", "result" }, _seen);
    }

    [Fact]
    public void Handlers_may_subscribe_and_unsubscribe_others_while_an_event_is_delivered()
    {
        EventHandler<GameEventArgs> late = (_, _) => _seen.Add("late");
        EventHandler<GameEventArgs> removed = (_, _) => _seen.Add("removed");
        _events.Subscribe(Ping.EventId, (_, _) =>
        {
            _seen.Add("first");
            // The removed handler has not had its turn yet and must be skipped, while the one
            // added next must not join the delivery already running.
            _events.Unsubscribe(Ping.EventId, removed);
            _events.Subscribe(Ping.EventId, late);
        });
        _events.Subscribe(Ping.EventId, removed);

        _events.Fire(this, Ping.Create("x"));
        _host.Step();
        Assert.Equal(new[] { "first" }, _seen);

        _seen.Clear();
        // The first delivery left this handler subscribed, so it is taken off again to let the
        // second delivery start without it.
        _events.Unsubscribe(Ping.EventId, late);
        _events.FireNow(this, Ping.Create("y"));
        Assert.Equal(new[] { "first" }, _seen);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        _events.Subscribe(Ping.EventId, (_, _) => throw new InvalidOperationException("handler broke"));
        // Subscribed after the throwing handler, so its "ok" shows that delivery went on past the
        // exception.
        _events.Subscribe(Ping.EventId, (_, _) => _seen.Add("ok"));
        _events.Fire(this, Ping.Create("x"));
        _host.Step();
        Assert.Equal(new[] { "ok" }, _seen);
        Assert.True(_host.Engine.Log.Contains(Engine.LogLevel.Error, "handler broke"));
    }

    [Fact]
    public void Game_speed_is_the_time_scale_and_a_negative_speed_is_stored_as_zero()
    {
        _host.Base.GameSpeed = 2.5f;
        Assert.Equal(2.5f, Engine.Time.TimeScale);
        _host.Base.GameSpeed = -1f;
        Assert.Equal(0f, _host.Base.GameSpeed);
        Assert.True(_host.Base.IsGamePaused);
    }

    [Fact]
    public void The_hub_finds_registered_components_by_type_and_answers_none_for_missing_ones()
    {
        Assert.Same(_events, GameFrameworkEntry.GetComponent<EventComponent>());
        Assert.Same(_host.Base, GameFrameworkEntry.GetComponent<BaseComponent>());
        // The component is gone from the lookup as soon as this returns, with no Step in between.
        Engine.EngineObject.DestroyImmediate(_events.GameObject);
        Assert.Null(GameFrameworkEntry.GetComponent<EventComponent>());
    }
}
