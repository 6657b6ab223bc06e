using System;

namespace KyGF.UI;

/// <summary>
/// When a held button repeats: a first repeat after <see cref="FirstDelay"/>, then at
/// <see cref="StartInterval"/>, each wait <see cref="Speedup"/> times the one before, never
/// shorter than <see cref="MinInterval"/>. A long frame never bursts more than
/// <see cref="MaxPerAdvance"/> repeats.
/// </summary>
public sealed class RepeatSchedule
{
    public const float FirstDelay = 0.4f;
    public const float StartInterval = 0.25f;
    public const float Speedup = 0.85f;
    public const float MinInterval = 0.05f;
    public const int MaxPerAdvance = 3;

    private float _untilNext = FirstDelay;
    private float _interval = StartInterval;

    /// <summary>The wait before the next repeat once it is due.</summary>
    public float Interval => _interval;

    public void Reset()
    {
        _untilNext = FirstDelay;
        _interval = StartInterval;
    }

    /// <summary>Lets <paramref name="seconds"/> of holding pass; the repeats due in that time.</summary>
    public int Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return 0;
        }

        _untilNext -= seconds;
        int due = 0;
        while (_untilNext <= 0f && due < MaxPerAdvance)
        {
            due++;
            _untilNext += _interval;
            _interval = MathF.Max(MinInterval, _interval * Speedup);
        }

        // What a long frame left over is dropped, so the next repeat comes one wait later.
        if (_untilNext <= 0f)
        {
            _untilNext = _interval;
        }

        return due;
    }
}
