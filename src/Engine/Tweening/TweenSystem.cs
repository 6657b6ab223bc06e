using System.Collections.Generic;

namespace KyGF.Engine.Tweening;

/// <summary>
/// Drives the top-level tweens of one engine run once per frame, in the order they were
/// made. Tweens made during the step start in the next frame; killed tweens and tweens
/// taken into a sequence are dropped after the step.
/// </summary>
internal sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> _tweens = new(256);
    private readonly TimeState _time;

    private TweenSystem(EngineRuntime runtime)
    {
        _time = runtime.Time;
    }

    /// <summary>Top-level tweens not killed yet; a sequence counts once.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (IsLive(_tweens[i]))
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Top-level tweens playing now; a kept tween that waits, paused or complete, does not count.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (IsLive(_tweens[i]) && _tweens[i].IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The system of the running engine, made on first use; none when no engine runs.</summary>
    public static TweenSystem? ForCurrentRuntime() =>
        EngineRuntime.Current?.GetSystem(FramePhase.Tweens, static r => new TweenSystem(r));

    /// <summary>The system of the running engine if a tween has been made in it.</summary>
    public static TweenSystem? FindInCurrentRuntime() => EngineRuntime.Current?.FindSystem<TweenSystem>();

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Tick()
    {
        float scaled = _time.DeltaTime;
        float unscaled = _time.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (IsLive(t))
            {
                t.Tick(t.UsesUnscaledTime ? unscaled : scaled);
            }
        }

        _tweens.RemoveAll(static t => !IsLive(t));
    }

    private static bool IsLive(Tween t) => !t.IsKilled && t.Parent is null;
}
