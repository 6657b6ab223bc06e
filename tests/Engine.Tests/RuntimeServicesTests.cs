/*
 * Pins down the lifetime of values in RuntimeServices, which holds one value per type for a
 * runtime. Get makes a missing value, TryGet merely looks, and Set replaces a value or removes it
 * when given null. The second test runs two hosts in turn to show that values last through the
 * OnDestroy calls of their own session and are gone afterwards.
 */
using System.Collections.Generic;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

/// <summary>The session's slot table on the runtime: one value per type, gone with the runtime.</summary>
public sealed class RuntimeServicesTests
{
    private sealed class Counter
    {
        public int Count { get; set; }
    }

    private sealed class Note
    {
        public Note(string text) => Text = text;

        public string Text { get; }
    }

    private sealed class ReadsAtDestroy : Behaviour
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Runs while the host is being disposed, so it needs Current and its services to be still
        /// in place. The list stays readable after the component is destroyed.
        /// </summary>
        protected override void OnDestroy() =>
            Seen.Add(EngineRuntime.Current!.Services.TryGet(out Note? note) ? note.Text : "none");
    }

    [Fact]
    public void Each_type_keeps_its_own_value_made_once_replaced_by_a_set_and_emptied_by_none()
    {
        using var host = new HeadlessHost();
        RuntimeServices services = host.Runtime.Services;

        // A failed lookup must not create the value.
        Assert.False(services.TryGet(out Note? _));
        Counter counter = services.Get<Counter>();
        counter.Count = 3;
        services.Set(new Note("first"));

        Assert.Same(counter, services.Get<Counter>());
        Assert.True(services.TryGet(out Note? note));
        Assert.Equal("first", note.Text);

        services.Set(new Note("second"));
        Assert.True(services.TryGet(out note));
        Assert.Equal("second", note.Text);
        Assert.Equal(3, services.Get<Counter>().Count);

        // Emptying one type's slot leaves the others alone, so the same Counter comes back below.
        services.Set<Note>(null);
        Assert.False(services.TryGet(out note));
        Assert.Null(note);
        Assert.Same(counter, services.Get<Counter>());
    }

    [Fact]
    public void A_session_never_sees_an_earlier_sessions_values_and_its_clean_up_still_reads_its_own()
    {
        ReadsAtDestroy reader;
        RuntimeServices first;
        using (var host = new HeadlessHost())
        {
            first = host.Runtime.Services;
            first.Set(new Note("first session"));
            first.Get<Counter>().Count = 7;
            reader = new GameObject("Reader").AddComponent<ReadsAtDestroy>();
            host.Step();
        }

        Assert.Equal(["first session"], reader.Seen);
        // The old table is cleared as well, so a reference kept past the session finds nothing in
        // it.
        Assert.False(first.TryGet(out Note? _));
        Assert.False(first.TryGet(out Counter? _));

        using var next = new HeadlessHost();
        Assert.False(next.Runtime.Services.TryGet(out Note? _));
        Assert.Equal(0, next.Runtime.Services.Get<Counter>().Count);
    }
}
