/*
 * Measures the time and managed bytes of a headless engine step under a steady load of behaviours,
 * routines and tweens. Run builds the objects inside a HeadlessHost, steps through a warm-up and
 * then times single steps through Measure.Run. The load must not die out while it is measured, so
 * KeepRunning restarts the tweens that MakeTween builds, and the walkers' routine loops without
 * end.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Engine.Tweening;

namespace KyGF.Bench;

/// <summary>
/// One busy engine frame without drawing: 2,000 updating behaviours, 200 tweens kept
/// running (moves, blendable moves, punches, fades and two-step sequences, each restarted
/// from its own completion) and 100 routines waiting on timed waits.
/// </summary>
internal sealed class EngineFrameBench : IBenchmark
{
    private const int Behaviours = 2_000;
    private const int TweenCount = 200;
    private const int RoutineCount = 100;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 10_000;

    public string Name => "engine-frame";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost(stepSeconds: 1f / 60f);
        var walkers = new FrameBenchWalker[Behaviours];
        for (int i = 0; i < Behaviours; i++)
        {
            walkers[i] = new GameObject($"walker {i}").AddComponent<FrameBenchWalker>();
        }

        // The routines go to the first walkers, which also update each frame; walkers[0] is among
        // them, so its Wakes can be read below.
        for (int i = 0; i < RoutineCount; i++)
        {
            walkers[i].StartRoutine(walkers[i].WaitInLoop());
        }

        for (int i = 0; i < TweenCount; i++)
        {
            KeepRunning(MakeTween(i, new GameObject($"tweened {i}")));
        }

        host.Step(WarmUpFrames);
        // Wakes from the warm-up are subtracted later. The 10,000 measured frames make about 167
        // game seconds, so a 0.25 s pause allows at most some 667 wakes.
        int wakesBefore = walkers[0].Wakes;
        (double seconds, long bytes) = Measure.Run(MeasuredFrames, _ => host.Step());

        report.Section("Engine frame (headless)");
        report.Figure("behaviours with an update", Behaviours, "");
        report.Figure("tweens alive", Tweens.ActiveCount, "", TweenCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        report.Figure("routine wakes of one walker", walkers[0].Wakes - wakesBefore, "");
        report.Figure("mean frame time", seconds * 1000d / MeasuredFrames, "ms", "well under 1");
        report.Figure("managed bytes per frame", (double)bytes / MeasuredFrames, "B", "0");
    }

    private static Tween MakeTween(int i, GameObject go)
    {
        Transform t = go.Transform;
        // The remainder deals out five kinds of tween, 40 of each. In the first kind i % 7 spreads
        // the durations from 0.5 to 1.1 s, so the restarts do not all share a frame: i = 10 gives
        // 3 and so 0.8 s.
        return (i % 5) switch
        {
            0 => t.LocalMoveTo(new Vector3(3f, 1f, 0f), 0.5f + (i % 7 * 0.1f)).SetEase(Ease.InOutSine),
            1 => t.BlendableLocalMoveBy(new Vector3(0f, 10f, 0f), 1f),
            2 => t.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f, vibrato: 2, elasticity: 1f),
            3 => go.AddComponent<FrameBenchPanel>().FadeTo(0f, 0.5f).SetDelay(0.25f),
            _ => Tweens.Sequence()
                .Append(t.LocalMoveTo(new Vector3(2f, 0f, 2f), 0.5f))
                .Append(t.LocalMoveTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack, 3f))
                .AppendCallback(static () => { }),
        };
    }

    /// <summary>
    /// Auto-kill is off so that the finished tween is still there to restart. The closure is made
    /// once per tween, before the measured frames.
    /// </summary>
    private static void KeepRunning(Tween tween) => tween.SetAutoKill(false).OnComplete(() => tween.Restart());
}
