using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// The tap speed-up in the real game from its launcher scene, the dig zone changing the game
/// speed: however the taps come, the game never runs faster than one speed-up, and it is back
/// at its own speed once they stop.
/// </summary>
public sealed class TapSpeedUpPlayTests
{
    private const float StepSeconds = 0.05f;
    private const int PlayFrames = 1200;

    // Rhythms of their own, so that now and then the tap key goes down a frame before a click lets go.
    private const int KeyEvery = 31;
    private const int ClickEvery = 29;

    private static readonly Vector2 s_pitMiddle = new(540f, 1000f);

    [Theory]
    [InlineData(1f)]
    // So fast that one frame covers more game time than a whole speed-up.
    [InlineData(50f)]
    public void However_the_tap_key_and_clicks_fall_the_game_runs_at_most_one_speed_up_faster_and_comes_back_to_its_speed(float speed)
    {
        using var host = new LauncherHost();
        Assert.True(host.StepUntil(() => host.IsPlaying, 3000));
        host.Engine.FrameSeconds = StepSeconds;
        GameEntry.Base!.GameSpeed = speed;
        using var recorder = new EventRecorder(GameSpeedUpEvent.EventId);
        GameSettingSo tuning = GameSetting.Instance!.Setting;
        ScriptedInput input = host.Engine.Input;
        float fastest = 0f;
        for (int frame = 1; frame <= PlayFrames; frame++)
        {
            if (frame % KeyEvery == 0)
            {
                input.TapKey(KeyCode.Space);
            }

            if (frame % ClickEvery == 0)
            {
                input.Click(s_pitMiddle);
            }

            host.Step();
            fastest = Math.Max(fastest, GameEntry.Base.GameSpeed);
        }

        host.Engine.StepFor(tuning.GameSpeedAppendSec + 0.5f);
        int starts = recorder.Seen.FindAll(e => e.StartsWith("speed up", StringComparison.Ordinal)).Count;
        Assert.True(starts > 1, $"{starts} speed-ups in {PlayFrames} frames of taps");
        Assert.Equal(starts, recorder.Seen.Count - starts);
        Assert.InRange(fastest, speed, speed + tuning.GameSpeedAppendOnTap);
        Assert.Equal(speed, GameEntry.Base.GameSpeed);
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_speed_up_starts_the_next_session_at_normal_speed()
    {
        var first = new LauncherHost();
        LauncherHost? second = null;
        try
        {
            Assert.True(first.StepUntil(() => first.IsPlaying, 3000));
            first.Engine.Click(s_pitMiddle);
            first.Step();
            float spedUp = 1f + GameSetting.Instance!.Setting.GameSpeedAppendOnTap;
            Assert.Equal(spedUp, GameEntry.Base!.GameSpeed);

            second = first.Restart();
            Assert.True(second.StepUntil(() => second.IsPlaying, 3000));
            Assert.Equal(1f, GameEntry.Base!.GameSpeed);
            second.Engine.Click(s_pitMiddle);
            second.Step();
            Assert.Equal(spedUp, GameEntry.Base.GameSpeed);
            second.Engine.StepFor(GameSetting.Instance!.Setting.GameSpeedAppendSec + 0.5f);
            Assert.Equal(1f, GameEntry.Base.GameSpeed);
        }
        finally
        {
            (second ?? first).Dispose();
        }
    }
}
