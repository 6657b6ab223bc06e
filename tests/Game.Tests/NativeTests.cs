/*
 * Checks vibration and toasts from the native component down to the device plug-in. The host
 * supplies a recording device, so the tests compare the calls, patterns and toasts that arrived
 * there. The choice to turn vibration off is stored in the settings, and restarting the host shows
 * that it survives into the next session. The last test replaces the plug-in with none or with one
 * that throws.
 */
using System;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class NativeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart returns a new host that takes this one's place; Dispose then
    /// ends the latest.
    /// </summary>
    private GameHost _host = new();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the component of the new session rather
    /// than an old one.
    /// </summary>
    private NativeComponent Native => GameEntry.Native!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void With_no_stored_choice_vibration_is_on_and_reaches_the_plug_in()
    {
        Assert.False(Native.IsVibrateTurnOff());
        Native.VibrateNormal();
        Native.VibratClick();
        Native.Vibrate(new long[] { 0, 10, 20, 30 }, 2);

        Assert.Equal(new[] { "Vibrator", "Vibrator", "Vibrator" }, _host.Device.Calls);
        Assert.Equal(new long[] { 0, 30 }, _host.Device.Vibrations[0].Pattern);
        Assert.Equal(new long[] { 0, 20 }, _host.Device.Vibrations[1].Pattern);
        Assert.Equal(new long[] { 0, 10, 20, 30 }, _host.Device.Vibrations[2].Pattern);
        // The two fixed vibrations pass -1 as their repeat index, while Vibrate hands on the
        // pattern and the repeat it was given.
        Assert.Equal(new[] { -1, -1, 2 }, new[] { _host.Device.Vibrations[0].Repeat, _host.Device.Vibrations[1].Repeat, _host.Device.Vibrations[2].Repeat });
    }

    [Fact]
    public void Vibration_turned_off_stays_off_across_a_restart_while_toasts_still_show()
    {
        // The argument says whether vibration is off, so true silences it.
        Native.TurnVirbrate(true);
        Native.VibrateNormal();
        Assert.Empty(_host.Device.Calls);

        _host = _host.Restart();
        Assert.True(Native.IsVibrateTurnOff());
        Native.VibrateNormal();
        Native.ShowToast("hello", 0);
        Assert.Equal(new[] { "ShowToast" }, _host.Device.Calls);
        Assert.Equal(("hello", 0), _host.Device.Toasts[0]);

        // Turning vibration on again is stored as well: after the second restart the call reaches
        // the device.
        Native.VibrateTurnOn();
        _host = _host.Restart();
        Native.VibrateNormal();
        Assert.Equal(new[] { "Vibrator" }, _host.Device.Calls);
    }

    [Fact]
    public void A_continued_vibration_waits_for_its_interval_of_game_time()
    {
        // Frames of 0.1 seconds make the wait countable. The second request comes after one frame
        // and is dropped, and the third comes after six frames, 0.6 seconds, which is past the
        // interval of 0.5.
        _host.Engine.FrameSeconds = 0.1f;
        Native.VibrateContinue(0.5f);
        _host.Step();
        Native.VibrateContinue(0.5f);
        Assert.Single(_host.Device.Vibrations);

        _host.Step(5);
        Native.VibrateContinue(0.5f);
        Assert.Equal(2, _host.Device.Vibrations.Count);
    }

    [Fact]
    public void The_recorder_forgets_what_it_received_when_cleared_and_records_what_follows()
    {
        Native.VibrateNormal();
        Native.ShowToast("hello", 0);
        // Calls, vibrations and toasts are cleared together; a later call must then be the only
        // one recorded.
        _host.Device.ClearHistory();
        Assert.Empty(_host.Device.Calls);
        Assert.Empty(_host.Device.Vibrations);
        Assert.Empty(_host.Device.Toasts);

        Native.VibratClick();
        Assert.Equal(new[] { "Vibrator" }, _host.Device.Calls);
        Assert.Equal(new long[] { 0, 20 }, Assert.Single(_host.Device.Vibrations).Pattern);
    }

    [Fact]
    public void Without_a_plug_in_the_calls_reach_nothing_and_a_failing_plug_in_is_logged_not_passed_on()
    {
        // Each component takes the plug-in its session was given when it starts.
        _host.Engine.Runtime.Services.Set(HostServices.None);
        // The step after adding the component lets it start and take its plug-in before the
        // services are replaced for the next one; without it, both could end up with the same
        // plug-in.
        NativeComponent without = new GameObject("Without").AddComponent<NativeComponent>();
        _host.Step();
        _host.Engine.Runtime.Services.Set(new HostServices { DevicePlugin = new FailingPlugin() });
        NativeComponent failing = new GameObject("Failing").AddComponent<NativeComponent>();
        _host.Step();

        without.VibrateNormal();
        without.ShowToast("x", 0);
        failing.VibrateNormal();
        failing.ShowToast("x", 0);
        Assert.Empty(_host.Device.Calls);
        // Exactly one error for each failing call: the exceptions were caught and logged, and the
        // component without a plug-in added none.
        Assert.Equal(1, _host.Log.Count(Engine.LogLevel.Error, "no motor"));
        Assert.Equal(1, _host.Log.Count(Engine.LogLevel.Error, "no screen"));
    }

    /// <summary>
    /// Throws a different message from each method, so the log shows which call failed.
    /// </summary>
    private sealed class FailingPlugin : IDevicePlugin
    {
        public void Vibrator(long[] pattern, int repeat) => throw new InvalidOperationException("no motor");

        public void ShowToast(string message, int length) => throw new InvalidOperationException("no screen");
    }
}
