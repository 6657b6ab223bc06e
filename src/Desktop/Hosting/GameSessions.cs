using System;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The game's sessions in the window, one after another: each an engine runtime on the
/// host's clock, input, renderer and audio with the game started in it. A session ends as
/// on quitting, the framework's shutdown writing every save. While the sessions run, the
/// game may ask for a restart: it happens once the frame is done, however often it was asked.
/// </summary>
internal sealed class GameSessions : IDisposable
{
    private readonly DesktopHost _host;
    private readonly IDesktopGame _game;
    private readonly RunFrames _frames;
    private readonly WindowAudioOutput _audio;
    private EngineRuntime? _runtime;
    private bool _restartRequested;

    public GameSessions(DesktopHost host, IDesktopGame game, RunFrames frames, WindowAudioOutput audio)
    {
        _host = host;
        _game = game;
        _frames = frames;
        _audio = audio;
    }

    /// <summary>The running session's frame loop.</summary>
    public FrameLoop Loop => _runtime!.Loop;

    public bool RestartRequested => _restartRequested;

    public void RequestRestart() => _restartRequested = true;

    /// <summary>Starts the game on a new engine; false, logged, when the game's start failed.</summary>
    public bool TryStart()
    {
        _runtime = new EngineRuntime(_host);

        // A request made while the last session was ending belonged to it.
        _restartRequested = false;
        try
        {
            _game.Start(_host);
            return true;
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, "the start of the game");
            return false;
        }
    }

    /// <summary>Ends the running session and starts the game again; false when the new start failed.</summary>
    public bool TryRestart()
    {
        ConsoleLog.Info($"The game restarts after frame {_frames.Current}.");
        End();

        // The ended session's music and sounds must not play on under the next one's.
        _audio.StopAll();
        return TryStart();
    }

    /// <summary>Ends the running session as on quitting: the shutdown, with every save, then the engine goes.</summary>
    public void End()
    {
        if (_runtime is null)
        {
            return;
        }

        _runtime.Loop.Shutdown();
        _frames.EndSession();
        _runtime.Dispose();
        _runtime = null;
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        _runtime = null;
    }
}
