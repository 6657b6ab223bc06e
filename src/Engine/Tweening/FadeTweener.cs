using System;
using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>Fades anything with an alpha towards an end alpha; the alpha stays within 0..1 even on a back curve.</summary>
internal sealed class FadeTweener : ValueTweener
{
    private readonly IFadeable _target;

    public FadeTweener(IFadeable target, float endAlpha, float duration)
        : base(new Vector3(endAlpha, 0f, 0f), duration, target as EngineObject)
    {
        _target = target;
    }

    private protected override Vector3 Read() => new(_target.Alpha, 0f, 0f);

    private protected override void Write(Vector3 value) => _target.Alpha = Math.Clamp(value.X, 0f, 1f);
}
