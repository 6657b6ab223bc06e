using System;
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>
/// The engine's console log. Lines go to every registered sink; a failing sink never
/// stops the game.
/// </summary>
public static class ConsoleLog
{
    private static readonly List<ILogSink> s_sinks = new();

    public static void AddSink(ILogSink sink)
    {
        if (!s_sinks.Contains(sink))
        {
            s_sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink) => s_sinks.Remove(sink);

    public static void ClearSinks() => s_sinks.Clear();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.FrameCount);
        for (int i = 0; i < s_sinks.Count; i++)
        {
            try
            {
                s_sinks[i].Write(entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the game down with it.
            }
        }
    }

    /// <summary>Logs an exception raised by game code, naming where it happened.</summary>
    public static void Exception(Exception exception, string where) =>
        Error($"{exception.GetType().Name} in {where}: {exception.Message}\n{exception.StackTrace}");
}
