using System;
using System.Runtime.InteropServices;

namespace KyGF.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. On Linux the window library crashes when
/// it finds no X server, or one without OpenGL (GLX), so the host asks the X library first.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>True when a display answers; otherwise <paramref name="problem"/> says why not, in one sentence.</summary>
    public static bool TryFind(out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display: the game needs an X11 desktop to open its window, and DISPLAY is not set.";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            problem = "No display: the X11 client library (libX11.so.6) is not installed.";
            return false;
        }

        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"No display: the X11 display '{display}' does not answer.";
                return false;
            }

            int opcode;
            int firstEvent;
            int firstError;
            bool hasGlx;
            fixed (byte* glx = "GLX\0"u8)
            {
                hasGlx = queryExtension(connection, glx, &opcode, &firstEvent, &firstError) != 0;
            }

            close(connection);
            if (!hasGlx)
            {
                problem = $"No display: the X11 display '{display}' has no OpenGL (GLX), which the window needs.";
                return false;
            }

            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
