using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>
/// A tween from the value found at the beginning to an end value (or, relative, to the
/// start plus the end value). Single numbers travel in the x of the vector.
/// </summary>
internal abstract class ValueTweener : Tweener
{
    private Vector3 _endValue;
    private Vector3 _from;
    private Vector3 _to;

    private protected ValueTweener(Vector3 endValue, float duration, EngineObject? link)
        : base(duration, link)
    {
        _endValue = endValue;
    }

    private protected abstract Vector3 Read();

    private protected abstract void Write(Vector3 value);

    private protected override bool TakeEndValue(Vector3 endValue)
    {
        _endValue = endValue;
        return true;
    }

    private protected override void CaptureStart()
    {
        _from = Read();
        _to = IsRelative ? _from + _endValue : _endValue;
    }

    private protected override void Apply(float eased) =>
        Write(eased == 1f ? _to : _from + ((_to - _from) * eased));

    private protected override void RestoreStart() => Write(_from);
}
