using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>
/// A tween of one value of one target over a fixed duration, shaped by an easing curve
/// (<see cref="DefaultEase"/> unless set). The value it starts from is read when the tween
/// begins, after its delay, and is what a restart puts back.
/// </summary>
public abstract class Tweener : Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    private float _duration;
    private bool _started;

    private protected Tweener(float duration, EngineObject? link)
        : base(register: true)
    {
        AssignLink(link);
        _duration = Checked(duration);
    }

    public override float Duration => _duration;

    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>How far the back curves pull past their ends.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>True when the end value is an offset from the start value rather than a place.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>
    /// Plays a kept tween (automatic kill off) again from the beginning, towards
    /// <paramref name="endValue"/> over <paramref name="duration"/>, from the value it finds
    /// when it begins again rather than the one it first began from: one tween serves every
    /// use of a pooled object instead of a new one each time. Its delay, ease and callback
    /// stay. A tween without an end value to change (a punch, a fade) keeps its own.
    /// </summary>
    public void Replay(Vector3 endValue, float duration)
    {
        if (!BeginAgainFromHere())
        {
            return;
        }

        _duration = Checked(duration);
        _started = false;
        if (!TakeEndValue(endValue))
        {
            ConsoleLog.Warning($"{Describe()} has no end value to change; it replays towards its own.");
        }
    }

    private protected sealed override void Render(float position)
    {
        if (!_started)
        {
            _started = true;
            CaptureStart();
        }

        float linear = _duration > 0f ? position / _duration : 1f;
        Apply(Easing.Evaluate(Ease, linear, Overshoot));
    }

    private protected sealed override void OnRewind()
    {
        if (_started)
        {
            RestoreStart();
        }
    }

    /// <summary>Takes another end value for a replay; false when the tween has none to change.</summary>
    private protected virtual bool TakeEndValue(Vector3 endValue) => false;

    /// <summary>Reads what the tween starts from, once, when it first begins.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Shows the value at eased progress <paramref name="eased"/> (exactly 1 at the end; the back curves leave 0..1 on the way).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>Undoes the tween's change for a replay from the beginning.</summary>
    private protected abstract void RestoreStart();

    private float Checked(float duration)
    {
        if (float.IsFinite(duration) && duration >= 0f)
        {
            return duration;
        }

        ConsoleLog.Warning($"Tween duration {duration} of {Describe()} is not a finite number of seconds from 0 up; it is taken as 0.");
        return 0f;
    }
}
