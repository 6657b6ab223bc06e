using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF.Tests.Pacing;

/// <summary>
/// Plays the real game from its launcher scene as a player of one profile would: it learns
/// the offers from the events the buttons listen to, buys through the requests the buttons
/// send (paying with gold), opens maps through the map button's request and taps as the
/// window does, with a click on a spot of the screen that holds no control. Everything it
/// does is drawn from one seed, so a run repeats exactly.
/// </summary>
public sealed class Autoplayer : IDisposable
{
    /// <summary>Seconds of play between two decisions while the player is looking: a quick hand, not every frame.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>How long an idle player's look lasts at most before they leave again.</summary>
    public const float LookSeconds = 10f;

    // The splash and the loading take a few seconds at sixty frames a second.
    private const int MaxStartFrames = 2000;

    // Spots of an empty screen, tried in order; a tap goes to the first one no control covers.
    private static readonly Vector2[] s_tapSpots = [new(540f, 1000f), new(540f, 700f), new(300f, 900f), new(800f, 900f)];

    private readonly PacingProfile _profile;
    private readonly Random _random;
    private readonly LauncherHost _host;
    private readonly OfferBoard _offers;
    private readonly PacingWatch _watch;
    private float _nextTap;
    private float _nextDecision;
    private float _lookUntil;
    private float _nextLook;

    public Autoplayer(PacingProfile profile, int seed, float frameSeconds)
    {
        _profile = profile;
        _random = new Random(seed);
        _host = new LauncherHost();
        EngineRandom.InitState(seed);
        Started = _host.StepUntil(() => _host.IsPlaying, MaxStartFrames);
        _host.Engine.FrameSeconds = frameSeconds;
        _offers = new OfferBoard();
        _watch = new PacingWatch(_offers);
        _host.Step();
        _nextLook = profile.KeepsWatching ? 0f : Jitter(profile.LookInSeconds);
    }

    /// <summary>Whether the game reached play; a run that did not plays nothing.</summary>
    public bool Started { get; }

    public PacingRecord Record => _watch.Record;

    /// <summary>Plays on until <paramref name="playSeconds"/> seconds of play have passed since the game began.</summary>
    public void PlayUntil(float playSeconds)
    {
        float step = _host.Engine.FrameSeconds;
        while (Started && _watch.Now < playSeconds)
        {
            float now = _watch.Now;
            if (_profile.Taps && now >= _nextTap)
            {
                Tap();
                _nextTap = now + Jitter(1f / _profile.TapsPerSecond);
            }

            if (now >= _nextDecision && IsLooking(now))
            {
                Decide(now);
                _nextDecision = now + Jitter(ReactionSeconds);
            }

            _host.Step();
            _watch.Observe(step);
        }

        Record.SuffixOverflows = _host.Log.Count(LogLevel.Error, MathUtil.UnitTableExceeded);
    }

    public void Dispose()
    {
        _watch.Dispose();
        _offers.Dispose();
        _host.Dispose();
    }

    private bool IsLooking(float now)
    {
        if (_profile.KeepsWatching || now < _lookUntil)
        {
            return true;
        }

        if (now < _nextLook)
        {
            return false;
        }

        _lookUntil = now + LookSeconds;
        _nextLook = now + Jitter(_profile.LookInSeconds);
        return true;
    }

    // A new worker's form closed first, as a player would, then the next map, then the cheapest offer; a look ends when there is nothing to do.
    private void Decide(float now)
    {
        if (CloseMergeForm())
        {
            return;
        }

        EventComponent events = GameEntry.Event!;
        if (_offers.NextMapReady)
        {
            events.Fire(this, RequestChangeMapEvent.Create(true, false));
            return;
        }

        UpgradeType cheapest = _offers.CheapestBuyable();
        if (cheapest == UpgradeType.None)
        {
            if (!_profile.KeepsWatching && now < _lookUntil)
            {
                _lookUntil = now;
            }

            return;
        }

        events.Fire(this, UpgradeRequestEvent.Create(new UpgradeInfo(cheapest, PayType.Money)));
    }

    // A click on the merge form's close button, where the button is the control under that point.
    private bool CloseMergeForm()
    {
        if (GameEntry.UI?.GetUIForm(UIFormId.MergeForm) is not { } form || form.Transform.FindDescendant("CloseBtn") is not { } close)
        {
            return false;
        }

        Vector2 at = RectTransformUtility.WorldToScreenPoint(LevelReader.Instance.UICamera, close.Position);
        if (UISystem.Current?.TopmostGraphicAt(at)?.GetComponentInParent<Selectable>() is not { } control || control.Transform != close)
        {
            return false;
        }

        _host.Engine.Input.Click(at);
        Record.FormsClosed++;
        return true;
    }

    private void Tap()
    {
        UISystem? ui = UISystem.Current;
        foreach (Vector2 spot in s_tapSpots)
        {
            if (ui?.TopmostGraphicAt(spot) is { } graphic && graphic.GetComponentInParent<Selectable>() is not null)
            {
                continue;
            }

            _host.Engine.Input.Click(spot);
            _watch.Record.Taps++;
            return;
        }
    }

    // A period drawn within a fifth of its length either way.
    private float Jitter(float seconds) => seconds * (0.8f + (0.4f * (float)_random.NextDouble()));
}
