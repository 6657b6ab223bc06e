using System;
using System.Runtime.InteropServices;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// Runs the engine in a native window: the window's clock, mouse and keyboard, renderer and
/// audio device behind the engine's host interfaces; F11 toggles borderless full screen.
/// The engine's frame loop does the rest: an unfocused or minimised window is the game in
/// the background. When the window closes (or the run's frames are done, or the process is
/// asked to stop) the loop shuts down, so every pending save is written, before the process
/// ends; an exception nobody caught does the same on its way out, after logging itself.
/// When the game asks for a restart, its session ends the same way and a new one starts in
/// the same window; the run's frames, log and statistics go on across them. The run holds
/// its data folder's <see cref="DataFolderLock"/>; a start on a folder another game holds
/// shows <see cref="AlreadyRunningNotice"/> instead and ends with <see cref="ExitCodes.AlreadyRunning"/>.
/// </summary>
public sealed class DesktopHost : IEngineHost
{
    private readonly IDesktopGame _game;
    private readonly InputScript? _script;
    private readonly WindowClock _clock;
    private readonly FrameStats _stats = new();
    private readonly RunFrames _frames = new();
    private GameWindow? _window;
    private WindowRenderer? _renderer;
    private WindowAudioOutput? _audio;
    private IInputSource? _input;
    private GameSessions? _sessions;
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

    /// <summary>Ends the running session as on quitting and starts the game again, once the frame is done.</summary>
    public void RequestRestart() => _sessions?.RequestRestart();

    /// <summary>The game shows from the next frame on: the run's statistics count its play from there.</summary>
    public void NoteGameShown() => _stats.GameShown();

    IFrameClock IEngineHost.Clock => _clock;

    IInputSource IEngineHost.InputSource => _input!;

    IRenderer IEngineHost.Renderer => _renderer!;

    IAudioOutput IEngineHost.Audio => _audio!;

    /// <summary>Opens the window, runs the game until it ends and answers the process's exit code.</summary>
    internal static int Run(DesktopOptions options, InputScript? script, IDesktopGame game)
    {
        _ = NativeHeap.KeepFreedMemory();
        if (options.DataDirectory is { } folder)
        {
            DataFolder.Path = folder;
        }

        using DataFolderLock? held = DataFolderLock.TryTake(DataFolder.Path, out bool heldElsewhere);
        if (heldElsewhere)
        {
            return RunAlreadyRunningNotice(options);
        }

        return new DesktopHost(options, script, game).RunInWindow(ownsDataFolder: true);
    }

    // Another game holds the data folder: its log, settings and window place are left alone.
    private static int RunAlreadyRunningNotice(DesktopOptions options)
    {
        var notice = new AlreadyRunningNotice();
        Console.Error.WriteLine($"The game is already running with the data folder '{DataFolder.Path}': {notice.Message}");
        int code = new DesktopHost(options, script: null, notice).RunInWindow(ownsDataFolder: false);
        return code == ExitCodes.Success ? ExitCodes.AlreadyRunning : code;
    }

    private int RunInWindow(bool ownsDataFolder)
    {
        UnhandledExceptionGuard.Install();
        var console = new TextWriterLogSink(Console.Error);
        ConsoleLog.AddSink(console);
        ConsoleLog.AddSink(Overlays.Debugger);
        if (ownsDataFolder)
        {
            DataFolder.Ensure();
            LogFile.Open(DataFolder.Path);
        }

        ConsoleLog.Info(BuildLine());
        SaveWatch.Begin();
        if (ownsDataFolder)
        {
            SaveWatch.CheckDataFolder();
        }

        var placements = new WindowPlacementStore(DataFolder.Path);
        using var stop = StopSignals.Listen(() => _stopRequested = true);
        try
        {
            // The log is open by now, so a run that can not show a window says why in it too.
            if (!DisplayProbe.TryFind(out string problem))
            {
                ConsoleLog.Error(problem);
                return ExitCodes.Failure;
            }

            if (!GameWindow.TryOpen(_game.Title, Options.WindowSize, ownsDataFolder ? placements.Load() : null, out _window) || _window is null)
            {
                ConsoleLog.Error("No display: the window could not be opened.");
                return ExitCodes.Failure;
            }

            var screenshots = new ScreenshotQueue(Options.Screenshots);
            _clock.Window = _window;
            _renderer = new WindowRenderer(_window, Overlays, screenshots, new FontLibrary(_game.FontTexts), _stats, _frames);
            _audio = WindowAudioOutput.Open();
            _input = _script is null ? new WindowInput(_window) : new ScriptedWindowInput(_script, _renderer, _frames);
            if (AssetFiles.Resolve(FontLibrary.MainFontAsset) is { } mainFont)
            {
                TextDefaults.Font ??= new KyGF.Engine.Font("Main", mainFont);
            }

            _sessions = new GameSessions(this, _game, _frames, _audio);
            int exitCode = RunSessions(_sessions);
            screenshots.FailUntaken(_frames.Current);
            string summary = _stats.Summary();
            _sessions.End();
            if (ownsDataFolder)
            {
                placements.Save(_window.LastNormalPlacement);
            }

            ConsoleLog.Info(summary);
            return SaveWatch.ExitCode(screenshots.Failures > 0 ? ExitCodes.Failure : exitCode);
        }
        finally
        {
            _sessions?.Dispose();
            _sessions = null;
            _renderer?.Dispose();
            _audio?.Dispose();
            _window?.Dispose();
            LogFile.Close();
            ConsoleLog.RemoveSink(Overlays.Debugger);
            ConsoleLog.RemoveSink(console);
        }
    }

    // The log's first line: which build runs, and on what, so a player's log tells its own story.
    private string BuildLine()
    {
        string build = BuiltinBuildInfo.Describe(BuiltinBuildInfo.Text) ?? "(no build record)";
        return $"{_game.Title} {build} on {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.FrameworkDescription}";
    }

    private int RunSessions(GameSessions sessions)
    {
        if (!sessions.TryStart())
        {
            return ExitCodes.Failure;
        }

        GameWindow window = _window!;
        while (!_stopRequested)
        {
            window.Update();
            if (window.CloseRequested)
            {
                break;
            }

            FrameResult result = sessions.Loop.Tick(inBackground: !window.IsFocused || window.IsMinimized);
            if (result == FrameResult.Failed)
            {
                return ExitCodes.Failure;
            }

            if (result != FrameResult.Stepped)
            {
                continue;
            }

            _stats.AddFrame();

            // Read through the engine's input, so a scripted run can toggle it too.
            if (Input.GetKeyDown(KeyCode.F11))
            {
                window.ToggleFullScreen();
            }

            if (Options.FrameLimit is int limit && _frames.Current >= limit)
            {
                break;
            }

            if (sessions.RestartRequested && !sessions.TryRestart())
            {
                return ExitCodes.Failure;
            }
        }

        return ExitCodes.Success;
    }
}
