using System;
using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>
/// Punches a transform's scale: it swings out by the punch vector and back, in shrinking
/// swings, and ends exactly at the scale it started from.
/// </summary>
internal sealed class PunchScaleTweener : Tweener
{
    private readonly Transform _target;
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchScaleTweener(Transform target, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, target)
    {
        _target = target;
        _punch = punch;
        _swings = Math.Max(1, vibrato);
        _elasticity = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void CaptureStart() => _start = _target.LocalScale;

    private protected override void Apply(float eased)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        _target.LocalScale = t >= 1f ? _start : _start + (_punch * Swing(t));
    }

    private protected override void RestoreStart() => _target.LocalScale = _start;

    /// <summary>
    /// The share of the punch at progress t, with n = vibrato swings and e = elasticity:
    /// s = sin(2πnt) · min(1, (1 − t) / (1 − 1/(4n))), and s × e where s is below 0.
    /// The first crest (t = 1/(4n)) reaches the full punch, later ones shrink linearly to 0
    /// at t = 1; the back-swings past the start are scaled by e, so 0 never swings back
    /// past the start and 1 swings back as far as it swings out.
    /// </summary>
    private float Swing(float t)
    {
        float firstCrest = 1f / (4f * _swings);
        float envelope = Math.Min(1f, (1f - t) / (1f - firstCrest));
        float s = MathF.Sin(2f * MathF.PI * _swings * t) * envelope;
        return s < 0f ? s * _elasticity : s;
    }
}
