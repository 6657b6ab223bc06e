using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Vibration and toasts through the device plug-in the host gave the session
/// (<see cref="HostServices.DevicePlugin"/>), and the player's choice to turn vibration off. A
/// toast asked for while the splash screen covers the game waits until it is gone, so it
/// is not spent where nobody can read it.
/// </summary>
public sealed partial class NativeComponent : GameFrameworkComponent
{
    public const string VibrateTurnOffKey = "Setting.VibrateTurnOff";

    /// <summary>The length code of a long toast; 0 is a short one.</summary>
    public const int ToastLong = 1;

    private readonly long[] normalVibratePat = { 0, 30 };
    private readonly long[] normalVibrateBtn = { 0, 20 };
    private float _minVibrateInterval;
    private bool _canContinueVibrate = true;
    private TurnOffState _turnOff = TurnOffState.None;
    private readonly Queue<(string Message, int Length)> _heldToasts = new();
    private readonly Action _showHeldToasts;
    private IDevicePlugin? _devicePlugin;

    public NativeComponent()
    {
        _showHeldToasts = ShowHeldToasts;
    }

    /// <summary>Vibrates with the pattern (milliseconds, wait first) unless vibration is turned off.</summary>
    public void Vibrate(long[] patter, int repeat)
    {
        if (IsVibrateTurnOff())
        {
            return;
        }

        if (_devicePlugin is null)
        {
            return;
        }

        try
        {
            _devicePlugin.Vibrator(patter, repeat);
        }
        catch (Exception e)
        {
            ReportPluginFailure(nameof(IDevicePlugin.Vibrator), e);
        }
    }

    public void VibrateNormal() => Vibrate(normalVibratePat, -1);

    public void VibratClick() => Vibrate(normalVibrateBtn, -1);

    /// <summary>The normal pattern, at most once per <paramref name="interval"/> seconds of game time.</summary>
    public void VibrateContinue(float interval)
    {
        if (!_canContinueVibrate)
        {
            return;
        }

        _minVibrateInterval = interval;
        _canContinueVibrate = false;
        Vibrate(normalVibratePat, -1);
    }

    public void TurnVirbrate(bool off)
    {
        if (off)
        {
            VibrateTurnOff();
        }
        else
        {
            VibrateTurnOn();
        }
    }

    public void VibrateTurnOff() => StoreChoice(TurnOffState.Off);

    public void VibrateTurnOn() => StoreChoice(TurnOffState.On);

    public bool IsVibrateTurnOff()
    {
        if (_turnOff == TurnOffState.None)
        {
            bool off = GameEntry.Setting?.GetBool(VibrateTurnOffKey, false) ?? false;
            _turnOff = off ? TurnOffState.Off : TurnOffState.On;
        }

        return _turnOff == TurnOffState.Off;
    }

    /// <summary>Shows a short message; length 0 is the short kind (<see cref="ToastLong"/> the long one). Shown whether or not vibration is off.</summary>
    public void ShowToast(string msg, int length)
    {
        if (_devicePlugin is null)
        {
            return;
        }

        if (GameObject.FindObjectOfType<SplashView>() is { } splash)
        {
            if (_heldToasts.Count == 0)
            {
                splash.Closed += _showHeldToasts;
            }

            _heldToasts.Enqueue((msg, length));
            return;
        }

        Show(msg, length);
    }

    protected override void Start() => _devicePlugin = HostServices.Current.DevicePlugin;

    protected override void Update()
    {
        _minVibrateInterval -= Time.DeltaTime;
        if (_minVibrateInterval <= 0f)
        {
            _canContinueVibrate = true;
        }
    }

    private void StoreChoice(TurnOffState state)
    {
        _turnOff = state;
        SettingComponent? setting = GameEntry.Setting;
        if (setting is null)
        {
            return;
        }

        setting.SetBool(VibrateTurnOffKey, state == TurnOffState.Off);
        setting.Save();
    }

    private void ShowHeldToasts()
    {
        while (_heldToasts.TryDequeue(out (string Message, int Length) toast))
        {
            Show(toast.Message, toast.Length);
        }
    }

    private void Show(string msg, int length)
    {
        try
        {
            _devicePlugin?.ShowToast(msg, length);
        }
        catch (Exception e)
        {
            ReportPluginFailure(nameof(IDevicePlugin.ShowToast), e);
        }
    }

    // Without a plug-in a call has nothing to reach; a failing plug-in is logged, never passed on.
    private static void ReportPluginFailure(string method, Exception e) =>
        Log.Error("The device plug-in failed in '{0}': {1}", method, e.Message);
}
