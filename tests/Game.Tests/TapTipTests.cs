/*
 * These tests drive taps through a hosted home form and check the speed-up they start and the hint
 * they hide. The constructor opens the form and steps once before it attaches the recorder, so the
 * recorder holds only speed events raised by the test itself. Each test then injects clicks or
 * keys, advances time, and compares the whole recorded list, which also catches a doubled start or
 * stop.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Tests;

public sealed class TapTipTests : System.IDisposable
{
    private static readonly Vector2 s_emptySpot = new(540f, 1000f);
    private readonly UIRig _rig = new();
    private readonly HomeForm _home;
    private readonly EventRecorder _recorder;

    public TapTipTests()
    {
        _home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
        _recorder = new EventRecorder(GameSpeedUpEvent.EventId);
    }

    public void Dispose()
    {
        // The recorder goes first, while the host it was made against is still running.
        _recorder.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// ActiveSelf on this object is its own flag, so it tells whether the hint itself was switched
    /// off, whatever its parents do.
    /// </summary>
    private GameObject Hint => _home.Transform.FindDescendant("TapTip")!.FindDescendant("Tip")!.GameObject;

    [Fact]
    public void The_first_tap_starts_one_speed_up_further_taps_extend_it_and_one_stop_follows_the_last_tap()
    {
        _rig.Host.Engine.Click(s_emptySpot);
        _rig.Host.Step();
        Assert.Equal(["speed up 1"], _recorder.Seen);

        for (int i = 0; i < 3; i++)
        {
            _rig.Host.Engine.StepFor(1f);
            _rig.Host.Engine.Click(s_emptySpot);
        }

        // The last tap falls about 3 s after the first. At 1.8 s after it nothing has stopped, and
        // at 2.2 s the stop has come, so each tap restarts the countdown instead of adding to it.
        _rig.Host.Engine.StepFor(1.8f);
        Assert.Equal(["speed up 1"], _recorder.Seen);
        _rig.Host.Engine.StepFor(0.4f);
        Assert.Equal(["speed up 1", "speed down 1"], _recorder.Seen);
        _rig.Host.Engine.StepFor(3f);
        Assert.Equal(2, _recorder.Seen.Count);
    }

    // The tap key goes down this many frames after the click's release, which is the tap;
    // -1 lands the key's tap after this frame's countdown and the click's before the next one.
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_click_and_the_tap_key_close_together_start_one_speed_up_which_ends_once(int keyAfterRelease)
    {
        ScriptedInput input = _rig.Host.Engine.Input;
        const int release = 3;
        // With the release in frame 3 the press is in frame 2, and the key goes down in frame 2, 3
        // or 4 for -1, 0 or 1.
        input.Schedule(ScriptedInputAction.Press(s_emptySpot), release - 1);
        input.Schedule(ScriptedInputAction.Release(s_emptySpot), release);
        input.Schedule(ScriptedInputAction.KeyDown(KeyCode.Space), release + keyAfterRelease);
        input.Schedule(ScriptedInputAction.KeyUp(KeyCode.Space), release + keyAfterRelease + 1);
        _rig.Host.Engine.StepFor(5f);
        Assert.Equal(["speed up 1", "speed down 1"], _recorder.Seen);
    }

    // A fast game speed on a coarse step: each frame covers more game time than a speed-up lasts.
    [Fact]
    public void A_tap_in_a_frame_longer_than_the_whole_speed_up_still_ends_it()
    {
        float speedUpSeconds = GameSetting.Instance!.Setting.GameSpeedAppendSec;
        _rig.Host.Engine.FrameSeconds = 0.05f;
        // One 0.05 s frame then covers the speed-up plus half a second: for a 2 s speed-up, 2.5 /
        // 0.05 gives a speed of 50.
        GameEntry.Base!.GameSpeed = (speedUpSeconds + 0.5f) / 0.05f;
        _rig.Host.Engine.Click(s_emptySpot);
        _rig.Host.Step(3);
        Assert.Equal(["speed up 1", "speed down 1"], _recorder.Seen);
    }

    [Fact]
    public void A_disabled_hint_pauses_its_countdown_so_the_speed_up_ends_only_after_it_is_enabled_again()
    {
        GameObject view = _home.Transform.FindDescendant("TapTip")!.GameObject;
        _rig.Host.Engine.Click(s_emptySpot);
        _rig.Host.Engine.StepFor(1f);
        view.SetActive(false);
        _rig.Host.Engine.StepFor(5f);
        Assert.Equal(["speed up 1"], _recorder.Seen);

        view.SetActive(true);
        // Together with the 1 s before the pause this makes 1.8 s of countdown; the next 0.4 s
        // takes it to 2.2 s. The 5 s spent disabled count for nothing.
        _rig.Host.Engine.StepFor(0.8f);
        Assert.Equal(["speed up 1"], _recorder.Seen);
        _rig.Host.Engine.StepFor(0.4f);
        Assert.Equal(["speed up 1", "speed down 1"], _recorder.Seen);
    }

    [Fact]
    public void The_hint_hides_on_a_tap_and_shows_again_ten_seconds_after_the_last_one()
    {
        _rig.Host.Engine.StepFor(TapTipView.ActiveInterval + 0.1f);
        Assert.True(Hint.ActiveSelf);

        _rig.Host.Engine.Click(s_emptySpot);
        Assert.False(Hint.ActiveSelf);
        Assert.Single(_rig.Host.Device.Vibrations);
        // This stops 0.2 s short of the interval, and the next 0.3 s passes it by 0.1 s.
        _rig.Host.Engine.StepFor(TapTipView.ActiveInterval - 0.2f);
        Assert.False(Hint.ActiveSelf);
        _rig.Host.Engine.StepFor(0.3f);
        Assert.True(Hint.ActiveSelf);
    }
}
