/*
 * Checks the rules of UIEvent: listeners run in the order they were added, an exception in one is
 * logged without stopping the others, and changes made during an invoke wait for the next one. It
 * also checks that each subscription counts separately when removed.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class UIEventTests : UIScene
{
    [Fact]
    public void Listeners_run_in_subscription_order_and_a_throwing_one_is_logged_while_the_rest_still_run()
    {
        var calls = new List<string>();
        var e = new UIEvent<int>();
        e.AddListener(v => calls.Add($"first {v}"));
        e.AddListener(_ => throw new InvalidOperationException("listener failed"));
        e.AddListener(v => calls.Add($"third {v}"));

        e.Invoke(7);

        Assert.Equal(new[] { "first 7", "third 7" }, calls);
        Assert.True(Host.Log.Contains(LogLevel.Error, "listener failed"));
    }

    [Fact]
    public void Changes_made_during_an_invoke_apply_from_the_next_invoke()
    {
        var calls = new List<string>();
        var e = new UIEvent();
        Action late = () => calls.Add("late");
        // Declared before it is assigned, because the lambda has to name itself in order to remove
        // itself.
        Action once = null!;
        once = () =>
        {
            calls.Add("once");
            e.RemoveListener(once);
            e.AddListener(late);
        };
        e.AddListener(once);

        e.Invoke();
        e.Invoke();

        // The first invoke runs only "once", though "late" is added during it; the second runs
        // only "late", since "once" has removed itself by then.
        Assert.Equal(new[] { "once", "late" }, calls);
    }

    [Fact]
    public void Remove_takes_one_subscription_and_remove_all_takes_every_one()
    {
        int count = 0;
        var e = new UIEvent();
        Action add = () => count++;
        e.AddListener(add);
        e.AddListener(add);
        // A null listener is accepted and has no effect on the invoke that follows.
        e.AddListener(null);
        e.RemoveListener(add);
        e.Invoke();
        // The same delegate was added twice and removed once, so one subscription is left to run.
        Assert.Equal(1, count);

        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(1, count);
        Assert.Equal(0, e.ListenerCount);
    }
}
