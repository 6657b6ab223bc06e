using System;
using System.Threading;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Engine.UI;
using KyGF.Framework;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// Runs the engine in a native window: the window's clock, mouse and keyboard, renderer and
/// audio device behind the engine's host interfaces; F11 toggles borderless full screen.
/// While the window is in the background the game runs at a lower frame rate, or waits
/// when the framework's settings say it does not run in the background. When the window
/// closes (or the run's frames are done, or the process is asked to stop) the framework
/// shuts down, so every pending save is written, before the process ends.
/// </summary>
public sealed class DesktopHost : IEngineHost
{
    /// <summary>Frames per second while the window is unfocused or minimised.</summary>
    public const int BackgroundFrameRate = 10;

    private const int DefaultFrameRate = 60;

    private readonly IDesktopGame _game;
    private readonly InputScript? _script;
    private readonly WindowClock _clock;
    private readonly FrameStats _stats = new();
    private GameWindow? _window;
    private WindowRenderer? _renderer;
    private WindowAudioOutput? _audio;
    private IInputSource? _input;
    private EngineRuntime? _runtime;
    private volatile bool _stopRequested;

    private DesktopHost(DesktopOptions options, InputScript? script, IDesktopGame game)
    {
        Options = options;
        _script = script;
        _game = game;
        _clock = new WindowClock(options.FixedDeltaSeconds);
    }

    public DesktopOptions Options { get; }

    /// <summary>The toast, screen shake and debugger panel, for the game's desktop device plug-in.</summary>
    public HostOverlays Overlays { get; } = new();

    IFrameClock IEngineHost.Clock => _clock;

    IInputSource IEngineHost.InputSource => _input!;

    IRenderer IEngineHost.Renderer => _renderer!;

    IAudioOutput IEngineHost.Audio => _audio!;

    /// <summary>Opens the window, runs the game until it ends and answers the process's exit code.</summary>
    internal static int Run(DesktopOptions options, InputScript? script, IDesktopGame game)
    {
        if (!DisplayProbe.TryFind(out string problem))
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Failure;
        }

        _ = NativeHeap.KeepFreedMemory();
        return new DesktopHost(options, script, game).RunInWindow();
    }

    private int RunInWindow()
    {
        if (Options.DataDirectory is { } folder)
        {
            DataFolder.Path = folder;
        }

        var console = new TextWriterLogSink(Console.Error);
        ConsoleLog.AddSink(console);
        ConsoleLog.AddSink(Overlays.Debugger);
        DataFolder.Ensure();
        LogFile.Open(DataFolder.Path);
        using var saves = new SaveWatch(Overlays);
        saves.CheckDataFolder();
        var placements = new WindowPlacementStore(DataFolder.Path);
        using var stop = StopSignals.Listen(() => _stopRequested = true);
        try
        {
            if (!GameWindow.TryOpen(_game.Title, Options.WindowSize, placements.Load(), out _window) || _window is null)
            {
                Console.Error.WriteLine("No display: the window could not be opened.");
                return ExitCodes.Failure;
            }

            var screenshots = new ScreenshotQueue(Options.Screenshots);
            _renderer = new WindowRenderer(_window, Overlays, screenshots, new FontLibrary(_game.FontTexts), _stats);
            _audio = WindowAudioOutput.Open();
            _input = _script is null ? new WindowInput(_window) : new ScriptedWindowInput(_script, _renderer);
            _runtime = new EngineRuntime(this);
            if (AssetFiles.Resolve(FontLibrary.MainFontAsset) is { } mainFont)
            {
                TextDefaults.Font ??= new KyGF.Engine.Font("Main", mainFont);
            }

            DevicePlugin.Current = new DesktopDevicePlugin(Overlays);
            int exitCode = StartAndLoop();
            screenshots.FailUntaken(Time.FrameCount);
            string summary = _stats.Summary();
            GameFrameworkEntry.Shutdown();
            placements.Save(_window.LastNormalPlacement);
            ConsoleLog.Info(summary);
            return SaveWatch.ExitCode(screenshots.Failures > 0 ? ExitCodes.Failure : exitCode);
        }
        finally
        {
            DevicePlugin.Current = null;
            _runtime?.Dispose();
            _renderer?.Dispose();
            _audio?.Dispose();
            _window?.Dispose();
            LogFile.Close();
            ConsoleLog.RemoveSink(Overlays.Debugger);
            ConsoleLog.RemoveSink(console);
        }
    }

    private int StartAndLoop()
    {
        try
        {
            _game.Start(this);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, "the start of the game");
            return ExitCodes.Failure;
        }

        GameWindow window = _window!;
        int frames = 0;
        while (!_stopRequested)
        {
            window.Update();
            if (window.CloseRequested)
            {
                break;
            }

            BaseComponent? settings = GameFrameworkEntry.GetComponent<BaseComponent>();
            bool background = !window.IsFocused || window.IsMinimized;
            if (background && settings is { RunInBackground: false } && Options.FixedDeltaSeconds is null)
            {
                WaitInBackground();
                continue;
            }

            window.SetFrameRate(FrameRateFor(settings, background));
            try
            {
                _runtime!.Step();
            }
            catch (Exception e)
            {
                // The engine guards game code; what escapes is the host's own fault, and the
                // saves matter more than the rest of the run.
                ConsoleLog.Exception(e, $"frame {Time.FrameCount}");
                return ExitCodes.Failure;
            }

            _stats.AddFrame();

            // Read through the engine's input, so a scripted run can toggle it too.
            if (Input.GetKeyDown(KeyCode.F11))
            {
                window.ToggleFullScreen();
            }

            frames++;
            if (Options.FrameLimit is int limit && frames >= limit)
            {
                break;
            }
        }

        return ExitCodes.Success;
    }

    private int FrameRateFor(BaseComponent? settings, bool background)
    {
        if (Options.FixedDeltaSeconds is not null)
        {
            return 0;
        }

        int rate = Math.Clamp(settings?.FrameRate ?? DefaultFrameRate, 1, 1000);
        return background ? Math.Min(rate, BackgroundFrameRate) : rate;
    }

    // A game that does not run in the background sleeps until the window is back.
    private void WaitInBackground()
    {
        Raylib.PollInputEvents();
        Thread.Sleep(1000 / BackgroundFrameRate);
        _clock.Restart();
    }
}
