using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Tweening;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The gold counter: shows the wallet's gold, punches on every change, and in developer
/// mode pays a million gold for every fifth tap since it was enabled.
/// </summary>
public sealed class MoneyBoardView : Behaviour
{
    private const int TapsPerBonus = 5;
    private const decimal TapBonus = 1_000_000m;
    private static readonly Vector3 s_punch = new(0.2f, 0.2f, 0.2f);

    private readonly EventHandler<GameEventArgs> _onUserDataChanged;
    private Transform? _transform;
    private UIText? _counter;
    private decimal _oldCount;
    private NumberNotation _shownNotation;
    private Tweener? _scaleTweener;
    private int _clickTimes;

    public MoneyBoardView()
    {
        _onUserDataChanged = OnUserDataChanged;
    }

    /// <summary>The transform of the session's money board enabled last, or none before any was; gold icons fly to it.</summary>
    public static Transform? MoneyBoardTransform =>
        EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out MoneyBoardView? board) ? board._transform : null;

    protected override void Awake()
    {
        _transform = Transform;
        _counter = GameObject.GetComponentInChildren<UIText>();
        GameObject.GetComponentInChildren<Button>()?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        EngineRuntime.Current?.Services.Set(this);
        _clickTimes = 0;
        ShowMoney();
        GameEntry.Event?.Subscribe(UserDataChangedEvent.EventId, _onUserDataChanged);
    }

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(UserDataChangedEvent.EventId, _onUserDataChanged);

    protected override void OnDestroy()
    {
        _scaleTweener?.Kill();
        _scaleTweener = null;
    }

    private void ShowMoney()
    {
        _oldCount = GameEntry.User?.GetGold() ?? 0m;
        _shownNotation = MathUtil.Notation;

        // Written as characters: the counter changes with every payment.
        Span<char> text = stackalloc char[MathUtil.CurrencyTextLength];
        _counter?.SetText(text[..MathUtil.WriteCurrency(_oldCount, 1, text)]);
    }

    private void OnUserDataChanged(object? sender, GameEventArgs e)
    {
        decimal gold = GameEntry.User?.GetGold() ?? 0m;
        if (gold == _oldCount && _shownNotation == MathUtil.Notation)
        {
            return;
        }

        ShowMoney();
        if (_scaleTweener is null || !_scaleTweener.IsActive())
        {
            _scaleTweener = _transform!.PunchScale(s_punch, 0.1f, 1, 1f).SetAutoKill(false);
        }

        _scaleTweener.Restart();
    }

    // A million gold from tapping the counter is a developer's shortcut, never a player's reward.
    private void OnClick()
    {
        if (!HostServices.Current.DeveloperMode)
        {
            return;
        }

        _clickTimes++;
        if (_clickTimes % TapsPerBonus == 0)
        {
            GameEntry.User?.AddGold(TapBonus);
        }
    }
}
