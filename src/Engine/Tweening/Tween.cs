using System;

namespace KyGF.Engine.Tweening;

/// <summary>
/// Something that changes over time: a <see cref="Tweener"/> of one value or a
/// <see cref="Sequence"/> of tweens and callbacks. A tween plays as soon as it is made,
/// driven once per frame by game time (or real time, see
/// <see cref="TweenSettings.SetUnscaledTime{T}(T, bool)"/>); it waits its delay, runs its
/// duration, calls its completion callback and, unless automatic kill is off, is killed.
/// A tween inside a sequence is driven by the sequence only and is not controlled on its own.
/// A tween linked to an object that is destroyed is killed silently.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack on moments so that fixed steps summing to a moment reach it on time.</summary>
    internal const float TimeTolerance = 1e-5f;

    private Action? _onComplete;
    private EngineObject? _link;
    private float _delay;
    private float _time;
    private bool _playing = true;

    private protected Tween(bool register)
    {
        if (!register)
        {
            return;
        }

        TweenSystem? system = TweenSystem.ForCurrentRuntime();
        if (system is null)
        {
            ConsoleLog.Warning("No engine is running: a tween was made but can not play.");
            IsKilled = true;
            return;
        }

        system.Add(this);
    }

    /// <summary>Seconds of waiting before the tween begins.</summary>
    public float Delay => _delay;

    /// <summary>Seconds from the beginning to the end, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds played since the beginning, without the delay.</summary>
    public float Elapsed => Math.Max(0f, _time - _delay);

    /// <summary>True while the tween (and the sequence holding it) is alive, not paused and not complete.</summary>
    public bool IsPlaying => !IsKilled && _playing && (Parent is null || Parent.IsPlaying);

    /// <summary>True once the end has been reached, until a restart or a jump back.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True when the tween is part of a sequence, which drives it.</summary>
    public bool IsNested => Parent is not null;

    internal Sequence? Parent { get; set; }

    internal bool IsKilled { get; private set; }

    internal bool AutoKill { get; set; } = true;

    internal bool UsesUnscaledTime { get; set; }

    /// <summary>True while the tween works out its values; for a sequence, while it plays its items and their callbacks.</summary>
    internal bool IsRendering { get; private set; }

    /// <summary>
    /// True until the tween, or the sequence holding it, is killed: by itself on completion,
    /// by <see cref="Kill"/> or by the destruction of its link.
    /// </summary>
    public bool IsActive() => !IsKilled && (Parent is null || Parent.IsActive());

    public void Play()
    {
        if (CanControl(nameof(Play)) && !IsComplete)
        {
            _playing = true;
        }
    }

    public void Pause()
    {
        if (CanControl(nameof(Pause)))
        {
            _playing = false;
        }
    }

    /// <summary>
    /// Plays again from the very beginning: the values captured when the tween first began
    /// are put back and the tween plays towards the same ends. A tween that completed with
    /// automatic kill off can be restarted any number of times.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl(nameof(Restart)))
        {
            return;
        }

        Rewind();
        _time = includeDelay ? 0f : _delay;
        _playing = true;
    }

    /// <summary>Back to the beginning without putting back what the tween changed, and playing: the first step of a replay; false when the tween can not be controlled.</summary>
    private protected bool BeginAgainFromHere()
    {
        if (!CanControl("Replay"))
        {
            return false;
        }

        _time = 0f;
        IsComplete = false;
        _playing = true;
        return true;
    }

    /// <summary>
    /// Jumps to <paramref name="seconds"/> after the beginning (the delay is skipped) and
    /// shows the values of that moment. A jump back starts over from the beginning first.
    /// Callbacks passed on the way run as they would in play, and a jump to the end
    /// completes the tween. Playing or paused stays as it was.
    /// </summary>
    public void Goto(float seconds)
    {
        if (!CanControl(nameof(Goto)))
        {
            return;
        }

        float time = _delay + Math.Clamp(float.IsNaN(seconds) ? 0f : seconds, 0f, Duration);
        if (time < _time)
        {
            Rewind();
        }

        SetTime(time);
    }

    /// <summary>Jumps to the end values and runs the completion callbacks not run yet.</summary>
    public void Complete()
    {
        if (CanControl(nameof(Complete)) && !IsComplete)
        {
            SetTime(_delay + Duration);
        }
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (Parent is not null)
        {
            WarnNested(nameof(Kill));
            return;
        }

        if (complete && !IsComplete && !IsRendering)
        {
            SetTime(_delay + Duration);
        }

        IsKilled = true;
    }

    internal void AssignDelay(float seconds) => _delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    internal void AssignCompletion(Action? callback) => _onComplete = callback;

    internal void AssignLink(EngineObject? link) => _link = link;

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (IsKilled)
        {
            return;
        }

        if (IsLinkGone())
        {
            IsKilled = true;
            return;
        }

        if (_playing)
        {
            SetTime(_time + deltaSeconds);
        }
    }

    /// <summary>Moves to <paramref name="time"/> seconds from the start of the delay; time only moves forward here.</summary>
    internal void SetTime(float time)
    {
        if (IsKilled)
        {
            return;
        }

        if (IsLinkGone())
        {
            IsKilled = true;
            return;
        }

        float full = _delay + Duration;
        time = Math.Clamp(time, 0f, full);
        if (time > full - TimeTolerance)
        {
            time = full;
        }

        _time = time;
        if (time < _delay - TimeTolerance)
        {
            return;
        }

        IsRendering = true;
        try
        {
            Render(Math.Max(0f, time - _delay));
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, Describe());
            IsKilled = true;
        }
        finally
        {
            IsRendering = false;
        }

        if (IsKilled || IsComplete || time < full)
        {
            return;
        }

        IsComplete = true;
        _playing = false;
        InvokeSafely(_onComplete, "the completion callback");
        if (IsComplete && AutoKill && Parent is null)
        {
            IsKilled = true;
        }
    }

    /// <summary>Back to the beginning with the first captured values restored; playing state is left alone.</summary>
    internal void Rewind()
    {
        _time = 0f;
        IsComplete = false;
        if (!IsKilled)
        {
            OnRewind();
        }
    }

    /// <summary>Shows the values at <paramref name="position"/> seconds after the beginning.</summary>
    private protected abstract void Render(float position);

    /// <summary>Restores what the tween changed since it began, for a replay from the beginning.</summary>
    private protected abstract void OnRewind();

    /// <summary>Names the tween in log lines; only called when something is reported.</summary>
    private protected virtual string Describe() =>
        _link is null ? "a tween" : $"a tween of {_link}";

    private protected void InvokeSafely(Action? callback, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"{what} of {Describe()}");
        }
    }

    private bool IsLinkGone() =>
        _link is not null && (_link.IsDestroying || (_link is Component c && c.GameObject.IsDestroying));

    private bool CanControl(string operation)
    {
        if (IsKilled)
        {
            return false;
        }

        if (Parent is not null)
        {
            WarnNested(operation);
            return false;
        }

        if (IsRendering)
        {
            ConsoleLog.Warning($"{operation} of {Describe()} was ignored: it was called from the tween's own update.");
            return false;
        }

        return true;
    }

    private void WarnNested(string operation) =>
        ConsoleLog.Warning($"{operation} of {Describe()} was ignored: the tween is part of a sequence, which controls it.");
}
