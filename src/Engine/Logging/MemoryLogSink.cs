using System;
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>Keeps log lines in memory so tests and the debugger overlay can read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly int _capacity;

    /// <param name="capacity">Lines kept; the oldest are dropped beyond it.</param>
    public MemoryLogSink(int capacity = 10_000)
    {
        _capacity = Math.Max(1, capacity);
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry)
    {
        if (_entries.Count == _capacity)
        {
            _entries.RemoveAt(0);
        }

        _entries.Add(entry);
    }

    public void Clear() => _entries.Clear();

    /// <summary>How many lines of the level contain <paramref name="text"/>.</summary>
    public int Count(LogLevel level, string text)
    {
        int n = 0;
        foreach (LogEntry e in _entries)
        {
            if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public bool Contains(LogLevel level, string text) => Count(level, text) > 0;
}
