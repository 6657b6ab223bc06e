using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// Draws each frame into the window: black bars around the play area; every camera in
/// depth order with its clear, its screen-space camera canvases, its 3D scene over them
/// and the world texts it sees; then the overlay and world-space canvases; then the host's
/// overlays (toast, debugger); and the frame's screenshots. The screen shake moves only
/// what the main camera sees, its 3D scene and its world texts, never the interface, and
/// within the camera's own rectangle, so the window's edge is never uncovered. A minimised
/// window draws nothing unless a screenshot is due.
/// </summary>
internal sealed class WindowRenderer : IRenderer, IDisposable
{
    private const int ReleaseEveryFrames = 120;

    private readonly GameWindow _window;
    private readonly HostOverlays _overlays;
    private readonly ScreenshotQueue _screenshots;
    private readonly FrameStats _stats;
    private readonly RunFrames _frames;
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures = new();
    private readonly ScenePass _scene;
    private readonly CanvasPass _canvas;
    private bool _shownOnce;

    public WindowRenderer(GameWindow window, HostOverlays overlays, ScreenshotQueue screenshots, FontLibrary fonts, FrameStats stats, RunFrames frames)
    {
        _window = window;
        _overlays = overlays;
        _screenshots = screenshots;
        _fonts = fonts;
        _stats = stats;
        _frames = frames;
        _scene = new ScenePass(_textures);
        _canvas = new CanvasPass(_textures, fonts);
    }

    public int Width => _window.Area.Width;

    public int Height => _window.Area.Height;

    public void Render(EngineRuntime runtime)
    {
        long start = Stopwatch.GetTimestamp();
        double cpuStart = ThreadCpuClock.NowMs();
        PlayArea area = _window.Area;
        int frame = _frames.Current;
        _overlays.Advance(Time.UnscaledDeltaTime, area.Height);
        Raylib.BeginDrawing();
        if (!_window.IsMinimized || _screenshots.HasShotAt(frame))
        {
            Vector2 shake = _overlays.Shake.Offset;
            UIDrawList? list = UISystem.Current?.DrawList;
            if (list is not null)
            {
                _canvas.Prepare(list, shake == Vector2.Zero, area, frame);
            }

            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            DrawCameras(list, area, shake, frame);
            DrawCanvasesOverCameras(list, area, frame);
            PlayAreaView.Begin2D(area, Vector2.Zero);
            _overlays.Draw(_fonts.Main, area);
            PlayAreaView.End(area);
            _screenshots.Capture(frame, area);
        }

        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _stats.AddRender(ms, ThreadCpuClock.NowMs() - cpuStart);
        _overlays.Debugger.RecordFrame(Time.UnscaledDeltaTime, ms);
        Raylib.EndDrawing();
        if (!_shownOnce)
        {
            _shownOnce = true;
            LogFirstFrame();
        }
    }

    // How long a player waits for the first picture (the splash screen): the start-up time that counts.
    private static void LogFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        double seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        ConsoleLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The first frame is on screen {seconds:0.00} s after the process started."));
    }

    public void Dispose()
    {
        _scene.Dispose();
        _canvas.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    private static void SetViewport(PlayArea area, Rect r) =>
        Rlgl.Viewport(area.Left + (int)r.X, area.BottomFromWindowBottom + (int)r.Y, (int)r.Width, (int)r.Height);

    // Each camera in depth order: its clear, the screen-space camera canvases it renders,
    // its 3D objects over them, then the world texts it sees; the main camera's scene and
    // world texts shaken.
    private void DrawCameras(UIDrawList? list, PlayArea area, Vector2 shake, int frame)
    {
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        Camera? main = Camera.Main;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            Rect r = camera.PixelRect;
            Vector2 cameraShake = camera == main ? shake : Vector2.Zero;
            PlayAreaView.Clip(area, r.X, r.Y, r.Width, r.Height);
            SetViewport(area, r);
            Clear(camera);
            if (list is not null && CanvasPass.HasItemsFor(list, camera))
            {
                PlayAreaView.Begin2D(area, Vector2.Zero, r);
                _canvas.DrawItems(list, camera, frame);
                Rlgl.DrawRenderBatchActive();
                SetViewport(area, r);
            }

            _scene.Draw(camera, frame, cameraShake);
            if (list is not null && CanvasPass.HasWorldTextsFor(list, camera))
            {
                PlayAreaView.Begin2D(area, cameraShake, r);
                _canvas.DrawWorldTexts(list, camera);
                Rlgl.DrawRenderBatchActive();
            }
        }

        Rlgl.DisableScissorTest();
        if (frame % ReleaseEveryFrames == 0)
        {
            _scene.ReleaseIdle(frame);
            _canvas.ReleaseIdle(frame);
            _textures.ReleaseIdle(frame);
        }
    }

    // The overlay and world-space canvases, over every camera's picture, in their sorted order.
    private void DrawCanvasesOverCameras(UIDrawList? list, PlayArea area, int frame)
    {
        if (list is null)
        {
            return;
        }

        PlayAreaView.Begin2D(area, Vector2.Zero);
        _canvas.DrawItems(list, null, frame);
        PlayAreaView.End(area);
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.SolidColor:
                Raylib.ClearBackground(Painter2D.ToBytes(camera.BackgroundColor with { A = 1f }));
                break;
            case CameraClearMode.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }
}
