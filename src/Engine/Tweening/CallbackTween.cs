using System;

namespace KyGF.Engine.Tweening;

/// <summary>A callback placed in a sequence: a tween of no length whose completion is the call.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback)
        : base(register: false)
    {
        AssignCompletion(callback);
    }

    public override float Duration => 0f;

    private protected override void Render(float position)
    {
    }

    private protected override void OnRewind()
    {
    }

    private protected override string Describe() => "a callback of a sequence";
}
