using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>
/// Moves a transform's local position by an offset, adding each frame only its own change
/// since the last frame, so several such moves on one target (and direct changes made
/// meanwhile) add up. A restart replays the offset from wherever the target now is.
/// </summary>
internal sealed class BlendableMoveTweener : Tweener
{
    private readonly Transform _target;
    private readonly Vector3 _offset;
    private Vector3 _applied;

    public BlendableMoveTweener(Transform target, Vector3 offset, float duration)
        : base(duration, target)
    {
        _target = target;
        _offset = offset;
    }

    private protected override void CaptureStart() => _applied = Vector3.Zero;

    private protected override void Apply(float eased)
    {
        Vector3 now = eased == 1f ? _offset : _offset * eased;
        _target.LocalPosition += now - _applied;
        _applied = now;
    }

    private protected override void RestoreStart() => _applied = Vector3.Zero;
}
