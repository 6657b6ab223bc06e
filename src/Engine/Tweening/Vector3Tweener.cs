using System;
using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>Tweens any vector (or number, in x) reached through a getter and a setter.</summary>
internal sealed class Vector3Tweener : ValueTweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;

    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(endValue, duration, link: null)
    {
        _getter = getter;
        _setter = setter;
    }

    private protected override Vector3 Read() => _getter();

    private protected override void Write(Vector3 value) => _setter(value);
}
