using System;
using System.Collections.Generic;
using KyGF.Engine;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// Short messages near the bottom of the play area, as a phone shows toasts: a short toast
/// stays two seconds, a long one three and a half, each fading in and out; toasts shown
/// while one is up wait their turn. Time is real time, whatever the game speed.
/// </summary>
public sealed class ToastOverlay
{
    /// <summary>The platform's length code of a short toast.</summary>
    public const int LengthShort = 0;

    /// <summary>The platform's length code of a long toast.</summary>
    public const int LengthLong = 1;

    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    public const float FadeSeconds = 0.2f;

    /// <summary>Toasts waiting beyond this many are dropped, oldest first.</summary>
    public const int MaxWaiting = 8;

    private readonly Queue<(string Message, float Seconds)> _waiting = new();
    private readonly TextLayout _layout = new();
    private float _elapsed;
    private float _duration;

    /// <summary>The message on screen, or none.</summary>
    public string? Current { get; private set; }

    /// <summary>Shows a message: length 0 (<see cref="LengthShort"/>) for a short toast, 1 or more for a long one.</summary>
    public void Show(string? message, int length)
    {
        if (string.IsNullOrWhiteSpace(message))
        {
            ConsoleLog.Warning("An empty toast was not shown.");
            return;
        }

        if (_waiting.Count == MaxWaiting)
        {
            _waiting.Dequeue();
        }

        _waiting.Enqueue((message, length <= LengthShort ? ShortSeconds : LongSeconds));
        if (Current is null)
        {
            Next();
        }
    }

    /// <summary>Opacity of the toast on screen, 0 when there is none.</summary>
    public float Alpha
    {
        get
        {
            if (Current is null)
            {
                return 0f;
            }

            float fadeIn = _elapsed / FadeSeconds;
            float fadeOut = (_duration - _elapsed) / FadeSeconds;
            return Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f);
        }
    }

    public void Advance(float seconds)
    {
        if (Current is null)
        {
            return;
        }

        _elapsed += seconds;
        if (_elapsed >= _duration)
        {
            Current = null;
            Next();
        }
    }

    internal void Draw(FontAtlas font, PlayArea area)
    {
        if (Current is null)
        {
            return;
        }

        float size = MathF.Max(12f, area.Height * 0.026f);
        _layout.LayOut(font, Current, size, area.Width * 0.8f);
        float lineHeight = size * 1.25f;
        float padX = size * 0.9f;
        float padY = size * 0.5f;
        float boxWidth = _layout.Width + (2f * padX);
        float boxHeight = (_layout.Count * lineHeight) + (2f * padY);
        float boxX = (area.Width - boxWidth) * 0.5f;
        float boxY = area.Height * 0.1f;
        float alpha = Alpha;
        Painter2D.FillRect(boxX, boxY, boxWidth, boxHeight, new Color(34, 34, 34, (int)(220 * alpha)));
        float top = boxY + boxHeight - padY - ((lineHeight - size) * 0.5f);
        var white = new Color(255, 255, 255, (int)(255 * alpha));
        for (int i = 0; i < _layout.Count; i++)
        {
            TextLine line = _layout[i];
            TextPainter.Draw(font, Current.AsSpan(line.Start, line.Length), (area.Width - line.Width) * 0.5f, top, size, white);
            top -= lineHeight;
        }
    }

    private void Next()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        (string message, float seconds) = _waiting.Dequeue();
        Current = message;
        _duration = seconds;
        _elapsed = 0f;
    }
}
