using System;
using System.Globalization;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The framework's log. Messages use composite formatting ("Load config '{0}' OK.") and go
/// to the engine's console log, and from there to every sink (the log file among them). A
/// message whose format does not fit its arguments is logged as it stands.
/// </summary>
public static class Log
{
    /// <summary>Messages below this level are dropped.</summary>
    public static GameFrameworkLogLevel MinimumLevel { get; set; } = GameFrameworkLogLevel.Debug;

    public static void Debug(string message) => Write(GameFrameworkLogLevel.Debug, message);

    public static void Debug(string format, params object?[] args) => Write(GameFrameworkLogLevel.Debug, Format(format, args));

    public static void Info(string message) => Write(GameFrameworkLogLevel.Info, message);

    public static void Info(string format, params object?[] args) => Write(GameFrameworkLogLevel.Info, Format(format, args));

    public static void Warning(string message) => Write(GameFrameworkLogLevel.Warning, message);

    public static void Warning(string format, params object?[] args) => Write(GameFrameworkLogLevel.Warning, Format(format, args));

    public static void Error(string message) => Write(GameFrameworkLogLevel.Error, message);

    public static void Error(string format, params object?[] args) => Write(GameFrameworkLogLevel.Error, Format(format, args));

    public static void Fatal(string message) => Write(GameFrameworkLogLevel.Fatal, message);

    public static void Fatal(string format, params object?[] args) => Write(GameFrameworkLogLevel.Fatal, Format(format, args));

    public static void Write(GameFrameworkLogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        LogLevel consoleLevel = level switch
        {
            GameFrameworkLogLevel.Warning => LogLevel.Warning,
            GameFrameworkLogLevel.Error or GameFrameworkLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Info,
        };
        ConsoleLog.Write(consoleLevel, message);
    }

    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
