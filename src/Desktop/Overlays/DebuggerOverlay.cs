using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using KyGF.Framework;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// A panel over the top of the play area with the frame time, the frame rate, the slowest
/// recent frame, the renderer's time and the latest lines of the console log. It draws
/// while the framework's debugger window is active (its figures and log lines then come
/// from the window's model) or while <see cref="Enabled"/> is on, for runs without the
/// framework; it listens to the log all the time, so it has lines to show at once.
/// </summary>
public sealed class DebuggerOverlay : ILogSink
{
    public const int LineCount = 12;

    private const int FrameWindow = 60;
    private const float RefreshSeconds = 0.25f;

    private readonly LogEntry[] _lines = new LogEntry[LineCount];
    private readonly float[] _frameSeconds = new float[FrameWindow];
    private readonly char[] _stats = new char[96];
    private int _lineCount;
    private int _nextLine;
    private int _nextFrame;
    private int _framesSeen;
    private int _statsLength;
    private float _sinceRefresh = RefreshSeconds;
    private double _renderMs;

    /// <summary>Shows the panel without the framework's debugger window.</summary>
    public bool Enabled { get; set; }

    public void Write(in LogEntry entry)
    {
        _lines[_nextLine] = entry;
        _nextLine = (_nextLine + 1) % LineCount;
        _lineCount = Math.Min(LineCount, _lineCount + 1);
    }

    /// <summary>Notes one frame's real length and the renderer's time for it.</summary>
    internal void RecordFrame(float realSeconds, double renderMs)
    {
        _frameSeconds[_nextFrame] = realSeconds;
        _nextFrame = (_nextFrame + 1) % FrameWindow;
        _framesSeen = Math.Min(FrameWindow, _framesSeen + 1);
        _renderMs = renderMs;
        _sinceRefresh += realSeconds;
    }

    internal void Draw(FontAtlas font, PlayArea area)
    {
        DebuggerComponent? window = GameFrameworkEntry.GetComponent<DebuggerComponent>();
        bool windowActive = window is { ActiveWindow: true };
        if (!windowActive && !Enabled)
        {
            return;
        }

        if (_sinceRefresh >= RefreshSeconds)
        {
            _sinceRefresh = 0f;
            if (windowActive)
            {
                FormatStats(window!.AverageFrameSeconds, window.MaxFrameSeconds);
            }
            else
            {
                (float average, float max) = OwnFrameTimes();
                FormatStats(average, max);
            }
        }

        float size = MathF.Max(11f, area.Height * 0.016f);
        float lineHeight = size * 1.2f;
        IReadOnlyList<LogEntry>? logs = windowActive ? window!.RecentLogs : null;
        int lines = logs is null ? _lineCount : Math.Min(LineCount, logs.Count);
        float height = (lineHeight * (lines + 1)) + (size * 0.6f);
        Painter2D.FillRect(0f, area.Height - height, area.Width, height, new Color(0, 0, 0, 170));
        float top = area.Height - (size * 0.3f);
        TextPainter.Draw(font, _stats.AsSpan(0, _statsLength), size * 0.5f, top, size, new Color(140, 255, 140, 255));
        for (int i = 0; i < lines; i++)
        {
            top -= lineHeight;
            LogEntry entry = logs is null ? _lines[(_nextLine - _lineCount + i + LineCount) % LineCount] : logs[logs.Count - lines + i];
            ReadOnlySpan<char> message = entry.Message;
            int newline = message.IndexOf('\n');
            TextPainter.Draw(font, newline >= 0 ? message[..newline] : message, size * 0.5f, top, size, ColourOf(entry.Level));
        }
    }

    private static Color ColourOf(LogLevel level) => level switch
    {
        LogLevel.Error => new Color(255, 120, 120, 255),
        LogLevel.Warning => new Color(255, 220, 120, 255),
        _ => new Color(230, 230, 230, 255),
    };

    private (float Average, float Max) OwnFrameTimes()
    {
        float total = 0f;
        float max = 0f;
        for (int i = 0; i < _framesSeen; i++)
        {
            total += _frameSeconds[i];
            max = MathF.Max(max, _frameSeconds[i]);
        }

        return (_framesSeen == 0 ? 0f : total / _framesSeen, max);
    }

    private void FormatStats(float averageSeconds, float maxSeconds)
    {
        float frameMs = averageSeconds * 1000f;
        float fps = frameMs <= 0f ? 0f : 1000f / frameMs;
        Span<char> s = _stats;
        int n = 0;
        n += Append(s[n..], frameMs, "0.0");
        n += Append(s[n..], " ms/frame  ");
        n += Append(s[n..], fps, "0");
        n += Append(s[n..], " fps  slowest ");
        n += Append(s[n..], maxSeconds * 1000f, "0.0");
        n += Append(s[n..], " ms  render ");
        n += Append(s[n..], (float)_renderMs, "0.00");
        n += Append(s[n..], " ms");
        _statsLength = n;
    }

    private static int Append(Span<char> to, float value, string format) =>
        value.TryFormat(to, out int written, format, CultureInfo.InvariantCulture) ? written : 0;

    private static int Append(Span<char> to, string text)
    {
        int n = Math.Min(text.Length, to.Length);
        text.AsSpan(0, n).CopyTo(to);
        return n;
    }
}
