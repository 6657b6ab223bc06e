using System;
using System.Collections.Generic;

namespace KyGF.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. Each item begins at its own second of the
/// sequence (its delay counting from there); the sequence lasts until its last item ends.
/// Within a frame, items are played up to each moment at which one of them begins or ends,
/// in timeline order, so a move placed after another starts from where that one ended and
/// callbacks run in the order of their moments. Set a tween up before adding it.
/// </summary>
public sealed class Sequence : Tween
{
    private const float NotRendered = -1f;

    private readonly List<SequenceItem> _items = new(4);
    private float _duration;
    private float _lastStart;
    private float _renderedTo = NotRendered;

    internal Sequence()
        : base(register: true)
    {
    }

    /// <summary>The end of the last item.</summary>
    public override float Duration => _duration;

    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(_duration, tween);

    /// <summary>Adds a tween beginning together with the item added last.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    /// <summary>Adds a tween beginning at <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) => Add(SanitizeTime(atTime), tween);

    /// <summary>Lengthens the sequence by a pause at its end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _duration;
        _duration += SanitizeTime(seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => Add(_duration, new CallbackTween(callback));

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => Add(SanitizeTime(atTime), new CallbackTween(callback));

    private Sequence Add(float start, Tween? tween)
    {
        if (!CanAdopt(tween))
        {
            return this;
        }

        tween.Parent = this;
        tween.Rewind();
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > start)
        {
            index--;
        }

        _items.Insert(index, new SequenceItem(start, tween));
        _lastStart = start;
        _duration = Math.Max(_duration, start + tween.Delay + tween.Duration);
        return this;
    }

    private bool CanAdopt([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Tween? tween)
    {
        string? problem = null;
        if (tween is null)
        {
            problem = "there is no tween";
        }
        else if (tween.Parent is not null)
        {
            problem = "the tween is already part of a sequence";
        }
        else if (!tween.IsActive())
        {
            problem = "the tween has been killed";
        }
        else if (tween == this || IsNestedIn(tween))
        {
            problem = "a sequence can not contain itself";
        }
        else if (IsRendering)
        {
            problem = "the sequence is playing its own callbacks";
        }

        if (problem is null)
        {
            return true;
        }

        ConsoleLog.Warning($"A tween was not added to {Describe()}: {problem}.");
        return false;
    }

    private bool IsNestedIn(Tween tween)
    {
        for (Sequence? s = Parent; s is not null; s = s.Parent)
        {
            if (s == tween)
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Render(float position)
    {
        while (!IsKilled)
        {
            float stop = Math.Min(NextMomentAfter(_renderedTo), position);
            RenderItemsAt(stop);
            _renderedTo = stop;
            if (stop >= position)
            {
                return;
            }
        }
    }

    /// <summary>The first moment after <paramref name="time"/> at which an unfinished item begins or ends.</summary>
    private float NextMomentAfter(float time)
    {
        float next = float.PositiveInfinity;
        for (int i = 0; i < _items.Count; i++)
        {
            Tween t = _items[i].Tween;
            if (t.IsKilled || t.IsComplete)
            {
                continue;
            }

            float begin = _items[i].Start + t.Delay;
            float end = begin + t.Duration;
            if (begin > time && begin < next)
            {
                next = begin;
            }
            else if (end > time && end < next)
            {
                next = end;
            }
        }

        return next;
    }

    private void RenderItemsAt(float time)
    {
        for (int i = 0; i < _items.Count && !IsKilled; i++)
        {
            SequenceItem item = _items[i];
            if (item.Start > time + TimeTolerance)
            {
                return;
            }

            if (!item.Tween.IsKilled && !item.Tween.IsComplete)
            {
                item.Tween.SetTime(time - item.Start);
            }
        }
    }

    // Later items are undone first, so each target ends up with the value it had before the first one began.
    private protected override void OnRewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween.Rewind();
        }

        _renderedTo = NotRendered;
    }

    private protected override string Describe() => "a sequence";

    private static float SanitizeTime(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
}
