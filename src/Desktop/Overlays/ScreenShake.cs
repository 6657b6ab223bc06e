using System;
using System.Numerics;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The desktop's vibration: the 3D view shakes by a few pixels while a vibration pattern
/// says "vibrate". A pattern is durations in milliseconds alternating wait and vibrate,
/// starting with a wait; a repeat index of −1 plays it once, an index into the pattern
/// loops from there until cancelled or replaced.
/// </summary>
public sealed class ScreenShake
{
    /// <summary>Largest offset as a fraction of the play area's height.</summary>
    public const float Amplitude = 0.006f;

    // The pattern playing, copied into a buffer kept from one vibration to the next.
    private long[] _pattern = new long[4];
    private int _patternLength;
    private int _repeat = -1;
    private int _step = -1;
    private double _stepLeftMs;
    private uint _noise = 2463534242;

    /// <summary>True while the pattern is in a vibrate step.</summary>
    public bool IsVibrating => _step >= 0 && (_step & 1) == 1;

    /// <summary>The picture's offset in pixels for this frame.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Starts a pattern, replacing the one playing; a malformed pattern is logged and ignored.</summary>
    public void Vibrate(ReadOnlySpan<long> pattern, int repeat)
    {
        if (pattern.IsEmpty)
        {
            ConsoleLog.Warning("A vibration without a pattern was ignored.");
            return;
        }

        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] < 0)
            {
                ConsoleLog.Warning($"A vibration pattern with the negative duration {pattern[i]} ms was ignored.");
                return;
            }
        }

        if (repeat < -1 || repeat >= pattern.Length)
        {
            ConsoleLog.Warning($"The vibration repeat index {repeat} is outside the pattern of {pattern.Length}; it plays once.");
            repeat = -1;
        }
        else if (repeat >= 0 && LengthFrom(pattern, repeat) == 0)
        {
            // A loop of zero-length steps would never end.
            ConsoleLog.Warning("A vibration pattern that loops over no time was played once.");
            repeat = -1;
        }

        if (_pattern.Length < pattern.Length)
        {
            _pattern = new long[pattern.Length];
        }

        pattern.CopyTo(_pattern);
        _patternLength = pattern.Length;
        _repeat = repeat;
        _step = 0;
        _stepLeftMs = _pattern[0];
        Settle();
    }

    public void Cancel()
    {
        _step = -1;
        Offset = Vector2.Zero;
    }

    /// <summary>Moves the pattern on by real time and picks this frame's offset.</summary>
    public void Advance(float seconds, int playAreaHeight)
    {
        if (_step < 0)
        {
            Offset = Vector2.Zero;
            return;
        }

        _stepLeftMs -= seconds * 1000.0;
        Settle();
        if (!IsVibrating)
        {
            Offset = Vector2.Zero;
            return;
        }

        float reach = MathF.Max(2f, Amplitude * playAreaHeight);
        Offset = new Vector2(NextNoise() * reach, NextNoise() * reach);
    }

    // Moves past every step whose time is up, looping to the repeat index or stopping.
    private void Settle()
    {
        while (_step >= 0 && _stepLeftMs <= 0.0)
        {
            _step++;
            if (_step >= _patternLength)
            {
                _step = _repeat;
                if (_step < 0)
                {
                    return;
                }
            }

            _stepLeftMs += _pattern[_step];
        }
    }

    private static long LengthFrom(ReadOnlySpan<long> pattern, int start)
    {
        long total = 0;
        for (int i = start; i < pattern.Length; i++)
        {
            total += pattern[i];
        }

        return total;
    }

    // A small xorshift: the shake looks random but every run shakes alike.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return ((_noise & 0xFFFF) / 32767.5f) - 1f;
    }
}
