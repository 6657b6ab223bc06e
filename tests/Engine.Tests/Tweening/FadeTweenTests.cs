/*
 * Tests alpha fades on a component and on a plain object. With steps of 0.1 s, a fade's duration
 * and delay translate directly into step counts.
 */
using System;
using KyGF.Engine.Hosting;
using KyGF.Engine.Tweening;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

public sealed class FadeTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.1f);
    /// <summary>
    /// Must stay below _host: field initialisers run in order, and the game object needs the
    /// running host.
    /// </summary>
    private readonly FadePanel _panel = new GameObject("panel").AddComponent<FadePanel>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fade_waits_its_delay_then_runs_to_its_alpha()
    {
        _panel.FadeTo(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.Step(5);
        Assert.Equal(1f, _panel.Alpha);
        // Two steps into a five-step linear fade is 40 percent, so 1 has dropped to 0.6.
        _host.Step(2);
        TweenAssert.Near(0.6f, _panel.Alpha);
        _host.Step(3);
        Assert.Equal(0f, _panel.Alpha);
    }

    [Fact]
    public void A_fade_keeps_the_alpha_within_0_and_1_on_a_back_curve()
    {
        _panel.Alpha = 0f;
        // Out-back with overshoot 3 reaches 1.25 at half time, and FadePanel does not limit its
        // alpha, so the tween has to clamp.
        _panel.FadeTo(1f, 1f).SetEase(Ease.OutBack, 3f);
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
            Assert.InRange(_panel.Alpha, 0f, 1f);
        }

        Assert.Equal(1f, _panel.Alpha);
    }

    [Fact]
    public void A_restarted_fade_begins_again_at_the_alpha_it_first_started_from()
    {
        _panel.Alpha = 0.8f;
        // Auto-kill is turned off so that the finished fade can be restarted.
        Tweener fade = _panel.FadeTo(0f, 0.4f).SetAutoKill(false);
        _host.Step(4);
        Assert.Equal(0f, _panel.Alpha);

        _panel.Alpha = 0.3f;
        fade.Restart();
        // Restart writes the remembered start value at once, before a step, and ignores the 0.3
        // set in between.
        Assert.Equal(0.8f, _panel.Alpha);
        _host.Step(4);
        Assert.Equal(0f, _panel.Alpha);
    }

    [Fact]
    public void A_fade_of_a_plain_object_with_an_alpha_works_without_a_link()
    {
        var plain = new PlainFadeable();
        plain.FadeTo(0.5f, 0.2f);
        _host.Step(2);
        Assert.Equal(0.5f, plain.Alpha);
    }

    private sealed class PlainFadeable : IFadeable
    {
        public float Alpha { get; set; }
    }
}
