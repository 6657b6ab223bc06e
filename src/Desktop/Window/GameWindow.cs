using System;
using System.Numerics;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The native window: opened at the remembered or requested size, resizable, borderless
/// full screen on request, and the play area letter-boxed inside it. It remembers its
/// last normal placement so the next run opens there.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly PixelSize DefaultSize = new(600, 1000);

    private const int MinWidth = 240;
    private const int MinHeight = 400;

    private int _targetFps = -1;
    private WindowPlacement _lastNormal;

    private GameWindow(WindowPlacement placement)
    {
        _lastNormal = placement;
        Area = PlayArea.Fit(placement.Width, placement.Height);
    }

    public PlayArea Area { get; private set; }

    /// <summary>The placement of the window when it was last neither full screen nor minimised.</summary>
    public WindowPlacement LastNormalPlacement => _lastNormal;

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window. A requested size wins over the remembered placement, whose position
    /// is used only while it still lies on a monitor. False when no window could be made.
    /// </summary>
    public static bool TryOpen(string title, PixelSize? requested, WindowPlacement? remembered, out GameWindow? window)
    {
        window = null;
        RaylibLog.Mute();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        PixelSize size = requested ?? (remembered is null ? DefaultSize : new PixelSize(remembered.Width, remembered.Height));
        Raylib.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        RaylibLog.Install();
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (requested is null)
        {
            // A remembered size from a bigger monitor, or the default on a small one, shrinks to fit.
            PixelSize fitted = FitToMonitor(size);
            if (fitted != size)
            {
                size = fitted;
                Raylib.SetWindowSize(size.Width, size.Height);
            }
        }

        if (remembered is not null && IsOnAMonitor(remembered.X, remembered.Y, size))
        {
            Raylib.SetWindowPosition(remembered.X, remembered.Y);
        }

        Vector2 at = Raylib.GetWindowPosition();
        window = new GameWindow(new WindowPlacement((int)at.X, (int)at.Y, size.Width, size.Height));
        window.Update();
        return true;
    }

    /// <summary>Switches between the normal window and borderless full screen on its monitor.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Takes in size changes; call once before each frame.</summary>
    public void Update()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Area = PlayArea.Fit(width, height);
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen() && !Raylib.IsWindowMinimized())
        {
            Vector2 at = Raylib.GetWindowPosition();
            WindowPlacement last = _lastNormal;
            if (last.X != (int)at.X || last.Y != (int)at.Y || last.Width != width || last.Height != height)
            {
                _lastNormal = new WindowPlacement((int)at.X, (int)at.Y, width, height);
            }
        }
    }

    /// <summary>Frames per second to wait for at the end of each frame; 0 runs unpaced.</summary>
    public void SetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond != _targetFps)
        {
            _targetFps = framesPerSecond;
            Raylib.SetTargetFPS(framesPerSecond);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    private static PixelSize FitToMonitor(PixelSize size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int usableWidth = Raylib.GetMonitorWidth(monitor) - 40;
        int usableHeight = Raylib.GetMonitorHeight(monitor) - 100;
        if (usableWidth <= 0 || usableHeight <= 0)
        {
            return size;
        }

        float scale = MathF.Min(1f, MathF.Min((float)usableWidth / size.Width, (float)usableHeight / size.Height));
        return scale >= 1f ? size : new PixelSize(Math.Max(MinWidth, (int)(size.Width * scale)), Math.Max(MinHeight, (int)(size.Height * scale)));
    }

    // The title bar must stay reachable: the window's top-left area has to be on some monitor.
    private static bool IsOnAMonitor(int x, int y, PixelSize size)
    {
        int grab = Math.Min(64, size.Width);
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m);
            int h = Raylib.GetMonitorHeight(m);
            if (x >= origin.X - grab + 1 && x + grab <= origin.X + w && y >= origin.Y && y + 32 <= origin.Y + h)
            {
                return true;
            }
        }

        ConsoleLog.Info($"The remembered window position ({x}, {y}) is off every monitor; the window stays where the desktop put it.");
        return false;
    }
}
