/*
 * Tests buttons that repeat their request while held, first the RepeatSchedule that times the
 * repeats and then the home form's upgrade buttons under mouse and keys. The rig opens the home
 * form and announces offers refused for lack of money, so the buttons are gray but still ask. An
 * EventRecorder notes the upgrade requests, and the tests compare their number after set spans of
 * holding and after letting go.
 */
using System.Linq;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Engine.UI;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class HeldButtonTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly EventRecorder _recorder;

    public HeldButtonTests()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();

        // Every offer refused for want of gold: a held button keeps asking all the same.
        _rig.AnnounceOffers(UpgradeErrorCode.NoMoney);

        _rig.Host.Engine.StepFor(0.5f);
        // Made last, so that it records only what happens once the form has opened and settled.
        _recorder = new EventRecorder(UpgradeRequestEvent.EventId);
    }

    public void Dispose()
    {
        // The recorder goes first, while the rig whose events it listens to is still there.
        _recorder.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The first repeat falls due between 0.39 and 0.41 seconds and the second by 0.66. By 1.05
    /// seconds there are four and by 2.0 sixteen, so the last 0.95 seconds hold twelve.
    /// </summary>
    [Theory]
    [InlineData(0.39f, 0)]
    [InlineData(0.41f, 1)]
    [InlineData(0.66f, 2)]
    [InlineData(1.0f, 3)]
    [InlineData(1.05f, 4)]
    [InlineData(2.0f, 16)]
    public void The_schedule_waits_then_repeats_ever_faster(float heldSeconds, int repeats)
    {
        var schedule = new RepeatSchedule();
        int due = 0;
        // Time passes in frames of 1/120 second, and a frame is added only if it fits whole, so
        // the held time is never exceeded.
        for (float t = 0f; t + (1f / 120f) <= heldSeconds; t += 1f / 120f)
        {
            due += schedule.Advance(1f / 120f);
        }

        Assert.Equal(repeats, due);
    }

    [Fact]
    public void The_waits_shrink_to_the_shortest_and_a_long_frame_bursts_no_more_than_a_few()
    {
        var schedule = new RepeatSchedule();
        // Thirty seconds in one step would owe far more repeats; the cap keeps a stalled frame
        // from sending them all at once.
        Assert.Equal(RepeatSchedule.MaxPerAdvance, schedule.Advance(30f));
        float previous = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            // Advancing by exactly the current wait moves on one repeat at a time, and forty
            // rounds are enough to reach the shortest wait.
            schedule.Advance(schedule.Interval);
            Assert.True(schedule.Interval <= previous);
            previous = schedule.Interval;
        }

        Assert.Equal(RepeatSchedule.MinInterval, schedule.Interval);
        // A step of no length or one that is not a number brings no repeat.
        Assert.Equal(0, schedule.Advance(0f));
        Assert.Equal(0, schedule.Advance(float.NaN));
        schedule.Reset();
        Assert.Equal(RepeatSchedule.StartInterval, schedule.Interval);
    }

    [Fact]
    public void Holding_the_mouse_on_a_gray_button_keeps_asking_ever_faster()
    {
        Vector2 point = ScreenPoint(Button(UpgradeType.PlayerCount));
        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.Press(point));
        _rig.Host.Engine.StepFor(1f);
        int firstSecond = _recorder.Seen.Count;
        _rig.Host.Engine.StepFor(1f);
        int secondSecond = _recorder.Seen.Count - firstSecond;
        // The schedule gives three repeats by one second and sixteen by two, so thirteen in the
        // second one; the ranges leave room for one more or less through frame timing.
        Assert.InRange(firstSecond, 2, 3);
        Assert.InRange(secondSecond, 12, 14);
        Assert.All(_recorder.Seen, s => Assert.Equal("request PlayerCount Money", s));

        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.Release(point));
        _rig.Host.Step(2);
        int released = _recorder.Seen.Count;
        _rig.Host.Engine.StepFor(1f);
        // Letting go stops the repeats and does not count as a click of its own.
        Assert.Equal(released, _recorder.Seen.Count);
    }

    [Fact]
    public void Letting_go_after_a_repeat_buys_nothing_more_and_a_short_click_buys_once()
    {
        Vector2 point = ScreenPoint(Button(UpgradeType.PlayerCount));
        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.Press(point));
        _rig.Host.Engine.StepFor(0.5f);
        // Half a second holds only the first repeat, due at about 0.4 seconds.
        Assert.Single(_recorder.Seen);
        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.Release(point));
        _rig.Host.Engine.StepFor(0.5f);
        Assert.Single(_recorder.Seen);

        // A click shorter than the first wait sends its one request on release.
        _rig.Host.Engine.Click(point);
        Assert.Equal(2, _recorder.Seen.Count);
    }

    [Fact]
    public void Holding_a_key_repeats_its_button_until_let_go_or_until_a_pop_up_takes_the_keys()
    {
        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.KeyDown(KeyCode.Alpha3));
        _rig.Host.Engine.StepFor(1.5f);
        int held = _recorder.Seen.Count;
        Assert.InRange(held, 6, 9);
        Assert.All(_recorder.Seen, s => Assert.Equal("request Income Money", s));

        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.KeyUp(KeyCode.Alpha3));
        _rig.Host.Engine.StepFor(1f);
        Assert.Equal(held, _recorder.Seen.Count);

        _rig.Host.Engine.Input.Schedule(ScriptedInputAction.KeyDown(KeyCode.Alpha2));
        // A key asks as soon as it goes down, unlike the mouse. Two frames allow that one request
        // and no repeat, hence exactly one more below.
        _rig.Host.Step(2);
        _rig.UI.OpenUIForm(UIFormId.SettingForm);
        _rig.Host.Engine.StepFor(1.5f);
        Assert.Equal(held + 1, _recorder.Seen.Count);
        // The key is still down here, so it is the settings form that ended the hold.
        Assert.False(Button(UpgradeType.Merge).GameObject.GetComponent<HoldRepeater>()!.Holding);
    }

    private static Vector2 ScreenPoint(Component control) => RectTransformUtility.WorldToScreenPoint(null, control.Transform.Position);

    /// <summary>
    /// Inactive buttons are searched too, and a type without a button makes the test fail here.
    /// </summary>
    private KyButton Button(UpgradeType type) =>
        _rig.UI.GetUIForm(UIFormId.HomeForm)!.GameObject.GetComponentsInChildren<UpgradeButton>(includeInactive: true).First(b => b.Type == type).Button!;
}
