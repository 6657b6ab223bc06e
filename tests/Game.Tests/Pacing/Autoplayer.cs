using System;
using System.Diagnostics.CodeAnalysis;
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
/// does is drawn from one seed, so a run repeats exactly. A player who leaves closes the
/// game as the window does at the end of each session, and starts it again on the same data
/// folder with the clock of the earnings while away moved on by the time away; they collect
/// the welcome-back gold with a click on the panel's button before anything else.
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

    // The wall clock of the first start; the clock of the earnings while away is this plus the time open plus the time away.
    private static readonly DateTime s_firstStartUtc = new(2026, 1, 5, 18, 0, 0, DateTimeKind.Utc);

    private readonly PacingProfile _profile;
    private readonly Random _random;
    private readonly float _frameSeconds;
    private readonly PacingWatch _watch = new();
    private readonly Func<DateTime> _wallClock;
    private LauncherHost _host;
    private OfferBoard _offers;
    private AwayEarningsComponent? _welcomeBack;
    private AwayOffer? _pendingOffer;
    private int _returns;
    private float _sessionStart;
    private TimeSpan _closedFor;
    private float _nextTap;
    private float _nextDecision;
    private float _lookUntil;
    private float _nextLook;

    public Autoplayer(PacingProfile profile, int seed, float frameSeconds)
    {
        _profile = profile;
        _random = new Random(seed);
        _frameSeconds = frameSeconds;
        _wallClock = WallClock;
        _host = new LauncherHost();
        EngineRandom.InitState(seed);
        Begin();
        _nextLook = profile.KeepsWatching ? 0f : Jitter(profile.LookInSeconds);
    }

    /// <summary>Whether the game reached play (again, after a time away); a run that did not plays nothing more.</summary>
    public bool Started { get; private set; }

    public PacingRecord Record => _watch.Record;

    /// <summary>Plays on until <paramref name="playSeconds"/> seconds of play have passed since the game began.</summary>
    public void PlayUntil(float playSeconds)
    {
        float step = _host.Engine.FrameSeconds;
        while (Started && _watch.Now < playSeconds)
        {
            float now = _watch.Now;
            if (_profile.Leaves && _returns < _profile.Returns && now - _sessionStart >= _profile.LeavesAtSeconds)
            {
                LeaveAndComeBack();
                continue;
            }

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
            _watch.Observe(step, _offers);
            ObserveWelcomeBack();
        }

        Record.SuffixOverflows = _host.Log.Count(LogLevel.Error, MathUtil.UnitTableExceeded);
    }

    public void Dispose()
    {
        _watch.Dispose();
        _offers.Dispose();
        _host.Dispose();
    }

    // The host's clock is the real one; the earnings while away read this one instead, so an hour away takes no hour.
    private DateTime WallClock() => s_firstStartUtc.AddSeconds(_watch.OpenSeconds) + _closedFor;

    // Runs the session that was just started until play, as a player waits through the splash.
    [MemberNotNull(nameof(_offers))]
    private void Begin()
    {
        GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!.UtcNow = _wallClock;
        Started = _host.StepUntil(() => _host.IsPlaying, MaxStartFrames);
        _host.Engine.FrameSeconds = _frameSeconds;
        _offers = new OfferBoard();
        _watch.Attach();
        _host.Step();
    }

    // Quits as the game does (the stamp of the last seen time goes with the shutdown's save), lets the time away pass and starts again.
    private void LeaveAndComeBack()
    {
        _returns++;
        Record.GoldBeforeAway ??= PacingWatch.Gold;
        _watch.Detach();
        _offers.Dispose();
        _host = _host.Restart();
        _watch.Pass(_profile.AwaySeconds);
        _closedFor += TimeSpan.FromSeconds(_profile.AwaySeconds);
        _sessionStart = _watch.Now;
        Record.Sessions++;
        Begin();
        _welcomeBack = GameFrameworkEntry.GetComponent<AwayEarningsComponent>();
        _pendingOffer = null;
    }

    // The offer once it is made, then the wallet once the player has collected it; the first time away is kept in full.
    private void ObserveWelcomeBack()
    {
        if (_welcomeBack is null)
        {
            return;
        }

        if (_welcomeBack.Pending is { } offer)
        {
            _pendingOffer = offer;
            if (Record.GoldAfterAway is null)
            {
                Record.AwayOffered = offer.Amount;
                Record.AwayCounted = offer.Away;
            }
        }
        else if (_pendingOffer is { } collected)
        {
            Record.AwayCollected += collected.Amount;
            Record.GoldAfterAway ??= PacingWatch.Gold;
            _pendingOffer = null;
            _welcomeBack = null;
        }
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

    // The welcome-back gold collected first (waiting for its panel), then a new worker's form closed, as a player would,
    // then on to the next map (a new one or, after a restart, the newest one open), then the cheapest offer; a look ends when there is nothing to do.
    private void Decide(float now)
    {
        if (ClickCloseButton(UIFormId.WelcomeBackForm) || _welcomeBack?.Pending is not null)
        {
            return;
        }

        if (ClickCloseButton(UIFormId.MergeForm))
        {
            Record.FormsClosed++;
            return;
        }

        EventComponent events = GameEntry.Event!;
        if (_offers.NextMapReady || _offers.NextMapOpen)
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

    // A click on a form's close button, where the button is the control under that point.
    private bool ClickCloseButton(UIFormId formId)
    {
        if (GameEntry.UI?.GetUIForm(formId) is not { } form || form.Transform.FindDescendant("CloseBtn") is not { } close)
        {
            return false;
        }

        Vector2 at = RectTransformUtility.WorldToScreenPoint(LevelReader.Instance.UICamera, close.Position);
        if (UISystem.Current?.TopmostGraphicAt(at)?.GetComponentInParent<Selectable>() is not { } control || control.Transform != close)
        {
            return false;
        }

        _host.Engine.Input.Click(at);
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
