using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// A tap anywhere speeds the game up for a few seconds and hides the hint; the hint comes
/// back ten seconds (of game time) after the last tap. Idle while the countdown of the
/// speed-up is at or below zero, sped up while it is above.
/// </summary>
public sealed class TapTipView : Behaviour
{
    public const int ActiveInterval = 10;

    private readonly Action<Vector2> _onTap;
    private UIText? _tip;
    private float _reActiveInterval;
    private float _gameSpeedInterval;
    private float _lastGameSpeedInterval;

    public TapTipView()
    {
        _onTap = OnFingerTap;
    }

    /// <summary>A tap, as the finger-tap gesture reports it; the keyboard's tap key comes here too.</summary>
    internal void Tap()
    {
        GameEntry.Native?.VibratClick();
        _tip?.GameObject.SetActive(false);
        _reActiveInterval = ActiveInterval;
        _gameSpeedInterval = GameSetting.Instance?.Setting.GameSpeedAppendSec ?? 0f;
        SendStartEvent();
        GameEntry.Event?.Fire(this, TappedEvent.Create());
    }

    protected override void Awake()
    {
        _reActiveInterval = ActiveInterval;
        _tip = GameObject.GetComponentInChildren<UIText>(includeInactive: true);
    }

    protected override void OnEnable() => Gestures.Tap += _onTap;

    protected override void OnDisable() => Gestures.Tap -= _onTap;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _reActiveInterval -= dt;
        if (_reActiveInterval <= 0f)
        {
            _tip?.GameObject.SetActive(true);
        }

        _gameSpeedInterval -= dt;
        if (_gameSpeedInterval <= 0f && _lastGameSpeedInterval > 0f)
        {
            SendStopEvent();
        }

        _lastGameSpeedInterval = _gameSpeedInterval;
    }

    private void OnFingerTap(Vector2 screenPoint) => Tap();

    // The speed-up runs from its start, not from the end of the frame: a second tap before
    // this frame's countdown (a click and the tap key close together) starts no second one,
    // and a frame longer than the whole speed-up still ends the one it began.
    private void SendStartEvent()
    {
        if (_lastGameSpeedInterval > 0f)
        {
            return;
        }

        _lastGameSpeedInterval = _gameSpeedInterval;
        GameEntry.Event?.Fire(this, GameSpeedUpEvent.Create(true, SpeedAppend()));
    }

    private void SendStopEvent() => GameEntry.Event?.Fire(this, GameSpeedUpEvent.Create(false, SpeedAppend()));

    private static float SpeedAppend() => GameSetting.Instance?.Setting.GameSpeedAppendOnTap ?? 0f;
}
