using System;
using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>Makes sequences and tweens of any value, and tells how many tweens are alive.</summary>
public static class Tweens
{
    /// <summary>Top-level tweens alive in the running engine; a sequence with its tweens counts once.</summary>
    public static int ActiveCount => TweenSystem.FindInCurrentRuntime()?.ActiveCount ?? 0;

    /// <inheritdoc cref="TweenSystem.PlayingCount"/>
    public static int PlayingCount => TweenSystem.FindInCurrentRuntime()?.PlayingCount ?? 0;

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Tweens a number read by <paramref name="getter"/> and written by <paramref name="setter"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new Vector3Tweener(() => new Vector3(getter(), 0f, 0f), v => setter(v.X), new Vector3(endValue, 0f, 0f), duration);

    /// <summary>Tweens a vector read by <paramref name="getter"/> and written by <paramref name="setter"/>.</summary>
    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tweener(getter, setter, endValue, duration);
}
