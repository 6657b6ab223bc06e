using System;

namespace KyGF.Engine.Tweening;

/// <summary>
/// The easing curves: each maps linear progress 0..1 to eased progress, 0 at the start and
/// exactly 1 at the end. The back curves leave 0..1 in between, by an amount set by the
/// overshoot.
/// </summary>
public static class Easing
{
    /// <summary>Overshoot of the back curves when none is given (about a tenth past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Eased progress at linear progress <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * Cube(1f - t)),
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => InOutBack(t, overshoot),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    // The standard in-out back curve widens the overshoot so that each half pulls back as far as the plain curves.
    private static float InOutBack(float t, float overshoot)
    {
        float s = overshoot * 1.525f;
        return t < 0.5f
            ? InBack(2f * t, s) / 2f
            : 1f - (InBack(2f * (1f - t), s) / 2f);
    }
}
