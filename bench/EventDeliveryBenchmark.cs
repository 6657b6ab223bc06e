/*
 * Measures how fast pooled events pass through the event queue and what they allocate. Run sets up
 * a small framework on a headless host, subscribes two handlers, and plays frames that each queue
 * a batch and then step the host once to deliver it.
 */
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Bench;

/// <summary>Queued fire and delivery of pooled events through the event component on a headless host.</summary>
internal sealed class EventDeliveryBenchmark : IBenchmark
{
    private const int EventsPerFrame = 10_000;
    private const int Frames = 300;

    public string Name => "events";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        ReferencePool.ClearAll();
        var root = new GameObject("Framework");
        root.AddComponent<BaseComponent>();
        EventComponent events = GameObject.Create("Event", root.Transform).AddComponent<EventComponent>();
        long received = 0;
        events.Subscribe(BenchEvent.EventId, (_, e) => received += ((BenchEvent)e).Value);
        events.Subscribe(BenchEvent.EventId, (_, _) => received++);

        void FireAndDeliver(int frame)
        {
            // The whole batch is queued before the step, so 10,000 records are in use at once and
            // the pool has to grow to that many.
            for (int i = 0; i < EventsPerFrame; i++)
            {
                events.Fire(null, BenchEvent.Create(i));
            }

            host.Step();
        }

        // These 50 frames fill the pool and get the code compiled; their result is dropped so that
        // neither cost reaches the figures.
        Measure.Run(50, FireAndDeliver);
        (double seconds, long bytes) = Measure.Run(Frames, FireAndDeliver);
        // An event counts once however many handlers it has: 10,000 * 300 = 3,000,000.
        double count = (double)EventsPerFrame * Frames;

        report.Section($"Event pool: {EventsPerFrame:N0} queued events per frame, two handlers each");
        report.Figure("events fired and delivered", count / seconds, "events/s", ">= 1,000,000");
        report.Figure("managed bytes allocated per event", bytes / count, "bytes", "0");
        report.Figure("records created by the pool", ReferencePool.CreatedCount(typeof(BenchEvent)), "records");
    }
}
