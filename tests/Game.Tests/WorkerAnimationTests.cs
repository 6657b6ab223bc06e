/*
 * Poses the worker figures at chosen moments of their dig swing, or lets them idle, and measures
 * where the pick and the body end up. The swing tests hold the animator still, start the dig state
 * at a given fraction of the clip and step the shared host once, so each reading belongs to one
 * exact pose. PickHeadAt does this for the pick, while the reach test measures the whole model's
 * bounds at the strike.
 */
using System;
using System.Linq;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Animation;
using Xunit;

namespace KyGF.Tests;

public sealed class WorkerAnimationTests : IClassFixture<DigContentFixture>
{
    private static readonly int s_dig = Animator.StringToHash("Ani_Dig1");
    private static readonly int s_idle = Animator.StringToHash("Ani_Idle1");
    private readonly DigContentFixture _content;

    public WorkerAnimationTests(DigContentFixture content)
    {
        _content = content;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(15)]
    public void The_swing_raises_the_pick_highest_at_the_wield_moment_and_strikes_at_the_dig_moment(int type)
    {
        GameObject worker = DigContentFixture.Instantiate($"WorkerPlayer{type}");
        Animator animator = worker.GetComponent<Animator>()!;
        // With speed 0 the host's step applies a pose without moving the clip on, so a height
        // belongs to exactly the time asked for.
        animator.Speed = 0f;
        // 51 samples, 0.02 apart from 0 to 1. The tolerance of 0.021 below therefore lets the peak
        // fall one sample to either side of 0.4, from 0.38 to 0.42.
        float[] times = Enumerable.Range(0, 51).Select(i => i / 50f).ToArray();
        float[] heights = times.Select(t => PickHeadAt(worker, animator, t).Y).ToArray();

        float peak = times[Array.IndexOf(heights, heights.Max())];
        Assert.Equal(0.4f, peak, 0.021f);
        float lowest = times[Array.IndexOf(heights, heights.Min())];
        Assert.Equal(0.6f, lowest, 0.021f);
        Vector3 strike = PickHeadAt(worker, animator, 0.6f);
        Assert.True(Vector3.Distance(strike, worker.Transform.Find("AttackPoint")!.Position) < 0.05f);
        Assert.InRange(strike.Y, 0f, 0.4f);
        // Forward is negative z here, so a strike further in front has a smaller z.
        Assert.True(strike.Z < -0.7f, $"the pick lands at z {strike.Z}, not in front of the worker");
        Assert.True(heights.Max() > worker.Transform.Find("TopHud")!.Position.Y - 0.2f, "the raise lifts the pick over the head");
    }

    [Fact]
    public void No_level_reaches_further_in_front_at_the_strike_than_the_stands_leave_room_for()
    {
        for (int type = 1; type <= 15; type++)
        {
            GameObject worker = DigContentFixture.Instantiate($"WorkerPlayer{type}");
            Animator animator = worker.GetComponent<Animator>()!;
            animator.Speed = 0f;
            animator.Play(s_dig, 0, WorkerRig.StrikeTime);
            _content.Host.Step();
            (Vector3 min, _) = TemplateMeasure.Bounds(worker.Transform.Find("Model")!.GameObject);
            float size = worker.Transform.Find("Model")!.LocalScale.X;

            // The allowed reach is given for a model of scale 1 and grows with it: at scale 1.5
            // the front may extend 1.5 times as far.
            Assert.True(-min.Z <= WorkerTemplate.FrontReach * size, $"level {type} reaches {-min.Z / size} of its size");
        }
    }

    [Fact]
    public void A_figure_starts_in_the_idle_bob_and_keeps_bobbing()
    {
        GameObject worker = DigContentFixture.Instantiate("WorkerPlayer2");
        Animator animator = worker.GetComponent<Animator>()!;
        Transform model = worker.Transform.Find("Model")!;
        float[] heights = new float[48];
        for (int i = 0; i < heights.Length; i++)
        {
            _content.Host.Step();
            heights[i] = model.LocalPosition.Y;
        }

        Assert.Equal(s_idle, animator.GetCurrentAnimatorStateInfo(0).NameHash);
        // The lower bound fails a figure that stands still, the upper one a bob that grows too
        // large.
        Assert.InRange(heights.Max() - heights.Min(), 0.02f, 0.08f);
    }

    [Fact]
    public void Every_level_shares_one_controller_whose_swing_loops()
    {
        AnimatorController[] controllers = Enumerable.Range(1, 15)
            .Select(t => DigContentFixture.Instantiate($"WorkerPlayer{t}").GetComponent<Animator>()!.Controller!)
            .ToArray();

        Assert.Single(controllers.Distinct());
        Assert.True(controllers[0].FindState(s_dig)!.Clip.Loop);
        Assert.True(controllers[0].FindState(s_idle)!.Clip.Loop);
    }

    private Vector3 PickHeadAt(GameObject worker, Animator animator, float t)
    {
        // Play only chooses the state and time. The step must come before the transforms are read,
        // or they would still hold the previous pose.
        animator.Play(s_dig, 0, t);
        _content.Host.Step();
        return worker.Transform.Find("Model/Torso/Arms")!.TransformPoint(WorkerRig.PickHead);
    }
}
