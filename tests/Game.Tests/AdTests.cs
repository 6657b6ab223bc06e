/*
 * Checks the path of an ad request from AdComponent through the configured helper to the caller's
 * callbacks and the published KyAdEvent. Each test runs on a GameHost whose helper is chosen by
 * name, and Listen copies the delivered events into _published. Callbacks run during the request,
 * whereas events wait in a queue until the host steps. A test that needs another helper restarts
 * the host and must then call Listen again.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class AdTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests replace it with the host that Restart returns; Dispose then ends
    /// whichever is current.
    /// </summary>
    private GameHost _host = new(nameof(EditorAdHelper));
    private readonly List<(KyAdType Type, KyAdAction Action, int Code, string Scene)> _published = new();

    public AdTests() => Listen();

    private AdComponent Ad => GameEntry.Ad!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_editor_helper_completes_a_rewarded_video_before_the_request_returns()
    {
        KyAdResult? closed = null;
        int code = Ad.PlayRewardVideoIfReady(new AdResultCallbacks(r => closed = r), "shop");

        Assert.Equal(KyAdResult.CodeSuccess, code);
        // No step has run yet, so the callback must have fired inside the request.
        Assert.NotNull(closed);
        Assert.Equal((0, -1, "shop"), (closed!.Code, closed.Tag, closed.Scene));
        Assert.Equal("Editor", KyAdEvent.HelperAlias);
        // The close is queued but not delivered; the step below brings it to the listener.
        Assert.Equal(1, _host.Event.QueuedCount);
        _host.Step();
        Assert.Equal(new[] { (KyAdType.RewardedVideo, KyAdAction.Close, 0, "shop") }, _published);
        Assert.True(_host.Log.Contains(LogLevel.Info, "AD init Editor"));
    }

    [Fact]
    public void Published_ad_records_are_reused_from_the_pool_after_delivery()
    {
        for (int i = 0; i < 3; i++)
        {
            Ad.PlayRewardVideo(null, "shop");
            _host.Step();
        }

        Assert.Equal(3, _published.Count);
        // Each event is delivered before the next is published, so one object serves all three
        // rounds and ends up back in the pool.
        Assert.Equal(1, ReferencePool.CreatedCount(typeof(KyAdEvent)));
        Assert.Equal(1, ReferencePool.FreeCount(typeof(KyAdEvent)));
    }

    [Fact]
    public void The_default_helper_starts_a_video_and_never_calls_back()
    {
        _host = _host.Restart(nameof(DefaultADHelper));
        Listen();
        bool called = false;
        ADResultCallback any = _ => called = true;
        // The return value only says that the video started. All four callbacks are set, so a call
        // to any of them would be noticed.
        Assert.Equal(0, Ad.PlayRewardVideo(new AdResultCallbacks(any, any, any, any), "shop"));
        Ad.ShowInterstitial(new AdResultCallbacks(any), "menu");
        _host.Step();
        Assert.False(called);
        Assert.Empty(_published);
        Assert.Equal("Default", KyAdEvent.HelperAlias);
    }

    [Fact]
    public void Missing_callbacks_are_skipped_and_the_steps_are_still_published_and_logged()
    {
        // The helper is found by type name, and a nested class needs its full name, which includes
        // the outer class.
        _host = _host.Restart(typeof(ScriptedHelper).FullName!);
        Listen();
        // ScriptedHelper calls both callbacks without a null check, so this passes only if
        // AdComponent hands it a filled set even when the caller gave none.
        Ad.ShowInterstitial(null, "menu");
        Ad.ShowSplash(new AdResultCallbacks(null), "boot");
        Ad.ShowNativeAd(new AdResultCallbacks(_ => { }, null), KyAdPlace.Top, "feed");
        _host.Step();

        // The interstitial events keep their scene, while those for splash and native ads carry an
        // empty one, although "boot" and "feed" were passed.
        Assert.Equal(
            new[]
            {
                (KyAdType.Interstitial, KyAdAction.Load, 0, "menu"), (KyAdType.Interstitial, KyAdAction.Close, 0, "menu"),
                (KyAdType.Splash, KyAdAction.Load, 0, string.Empty), (KyAdType.Splash, KyAdAction.Close, 0, string.Empty),
                (KyAdType.Native, KyAdAction.Load, 0, string.Empty), (KyAdType.Native, KyAdAction.Close, 0, string.Empty),
            },
            _published);
        Assert.True(_host.Log.Contains(LogLevel.Info, "ShowInterstitial=====close 0"));
        Assert.True(_host.Log.Contains(LogLevel.Info, "ShowSplash=====load 0"));
        Assert.True(_host.Log.Contains(LogLevel.Info, "NativeAd=====close 0"));
    }

    [Fact]
    public void A_video_that_is_not_ready_shows_the_localized_toast_and_publishes_nothing()
    {
        _host = _host.Restart(typeof(ScriptedHelper).FullName!);
        Listen();
        // The toast text is looked up by key, so the test supplies its own text to recognise it.
        GameEntry.Localization!.AddRawString(AdComponent.NoVideoToastKey, "No video right now");
        bool called = false;
        Assert.Equal(KyAdResult.CodeNotReady, Ad.PlayRewardVideoIfReady(new AdResultCallbacks(_ => called = true), "shop"));
        _host.Step();

        Assert.False(called);
        Assert.Empty(_published);
        Assert.Equal(("No video right now", 0), _host.Device.Toasts[0]);
    }

    [Fact]
    public void Video_serial_ids_count_up_over_the_run()
    {
        int first = ADHelperBase.GetVideoSeralId();
        Ad.PlayRewardVideo(null, "a");
        // Playing takes one id and this call takes the next: if first is 7, the video gets 8 and
        // this returns 9.
        Assert.Equal(first + 2, ADHelperBase.GetVideoSeralId());
    }

    [Fact]
    public void A_helper_name_that_is_no_helper_class_is_an_error_and_ads_go_to_the_default_helper()
    {
        _host = _host.Restart("NoSuchHelper");
        Assert.IsType<DefaultADHelper>(GameEntry.Ad!.Helper);
        // The bad name is quoted in the error, so a wrong setting can be traced.
        Assert.True(_host.Log.Contains(LogLevel.Error, "'NoSuchHelper'"));
    }

    /// <summary>
    /// Copies the values out at once, because the event object returns to the pool after delivery
    /// and is filled anew for a later ad.
    /// </summary>
    private void Listen() => _host.Event.Subscribe(KyAdEvent.EventId, (_, e) =>
    {
        var ad = (KyAdEvent)e;
        _published.Add((ad.KyAdType, ad.KyAdAction, ad.KyAdResult!.Code, ad.AdScene));
    });

    /// <summary>A network that has no video and answers every other ad with a load and a close at once.</summary>
    public sealed class ScriptedHelper : DefaultADHelper
    {
        public override string Alias => "Scripted";

        /// <summary>
        /// Makes PlayRewardVideoIfReady turn the request down with CodeNotReady.
        /// </summary>
        public override bool IsRewardVideoReady() => false;

        public override void ShowInterstitial(AdResultCallbacks? callbacks, string scene) => Answer(callbacks, scene);

        public override void ShowSplash(AdResultCallbacks? callbacks, string scene) => Answer(callbacks, scene);

        public override void ShowNativeAd(AdResultCallbacks? callbacks, KyAdPlace place, string scene) => Answer(callbacks, scene);

        /// <summary>
        /// Both callbacks run before the request returns, load first, and a null one would throw
        /// here.
        /// </summary>
        private static void Answer(AdResultCallbacks? callbacks, string scene)
        {
            callbacks!.OnLoadCallback!(new KyAdResult(KyAdResult.CodeSuccess, string.Empty, 0, scene));
            callbacks.OnCloseCallback!(new KyAdResult(KyAdResult.CodeSuccess, string.Empty, 0, scene));
        }
    }
}
