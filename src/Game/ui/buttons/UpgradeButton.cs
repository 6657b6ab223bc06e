using System;
using KyGF.Engine;
using KyGF.Framework;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// A buy button of one upgrade type. It asks for the current offer whenever it is enabled,
/// redraws from every offer of its type, and on a tap asks to buy with gold; whether the
/// purchase happens is the logic's decision. Held down, it asks again and again (<see cref="HoldRepeater"/>).
/// </summary>
public abstract class UpgradeButton : Behaviour
{
    private readonly EventHandler<GameEventArgs> _onUpgradeResult;
    private KyButton? _btn;
    private HoldRepeater? _repeater;
    private UpgradeInfo _currentInfo = UpgradeInfo.Default();

    protected UpgradeButton()
    {
        _onUpgradeResult = OnUpgradeResult;
    }

    public abstract UpgradeType Type { get; }

    /// <summary>The control the player taps.</summary>
    internal KyButton? Button => _btn;

    /// <summary>What repeats the purchase while the button or its key is held.</summary>
    internal HoldRepeater? Repeater => _repeater;

    public virtual void OnUpgradeClick()
    {
        if (_currentInfo.UpgradeType == UpgradeType.None)
        {
            return;
        }

        GameEntry.Event?.Fire(this, UpgradeRequestEvent.Create(new UpgradeInfo(Type, PayType.Money)));
    }

    public abstract void Refresh(UpgradeInfo info);

    protected override void Awake()
    {
        _btn = GameObject.GetComponentInChildren<KyButton>();
        _btn?.OnClick.AddListener(OnButtonClick);
        _repeater = _btn is null ? null : _btn.GameObject.GetComponent<HoldRepeater>() ?? _btn.GameObject.AddComponent<HoldRepeater>();
    }

    protected override void OnEnable()
    {
        GameEntry.Event?.Subscribe(UpgradeResultEvent.EventId, _onUpgradeResult);
        var resend = new UpgradeInfo(Type, UpgradeErrorCode.None, PayType.None, 0, 0m, 0, 0d);
        GameEntry.Event?.Fire(this, UpgradeResultResendEvent.Create(resend));
    }

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(UpgradeResultEvent.EventId, _onUpgradeResult);

    private void OnButtonClick()
    {
        if (_repeater?.TakeSkippedClick() != true)
        {
            OnUpgradeClick();
        }
    }

    private void OnUpgradeResult(object? sender, GameEventArgs e)
    {
        var result = (UpgradeResultEvent)e;
        if (result.Info.UpgradeType != Type)
        {
            return;
        }

        _currentInfo = result.Info;
        Refresh(_currentInfo);
    }
}
