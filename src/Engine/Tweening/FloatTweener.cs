/*
 * Adapts a getter and setter to the Vector3 values of ValueTweener, carrying the number in X.
 */
using System;
using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>Tweens any number reached through a getter and a setter.</summary>
internal sealed class FloatTweener : ValueTweener
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;

    /// <summary>
    /// With no link passed, destroying an object does not kill the tween unless a link is assigned
    /// later.
    /// </summary>
    public FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(new Vector3(endValue, 0f, 0f), duration, link: null)
    {
        _getter = getter;
        _setter = setter;
    }

    private protected override Vector3 Read() => new(_getter(), 0f, 0f);

    private protected override void Write(Vector3 value) => _setter(value.X);
}
