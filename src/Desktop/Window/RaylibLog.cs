using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>Sends the window library's warnings and errors to the engine's console log.</summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Keeps the library quiet, for the moments before the host can tell its own story.</summary>
    public static void Mute() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = "Raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error)
            {
                ConsoleLog.Error(message);
            }
            else if (level == (int)TraceLogLevel.Warning)
            {
                ConsoleLog.Warning(message);
            }
            else
            {
                ConsoleLog.Info(message);
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
