using System;
using System.Numerics;

namespace KyGF.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: a fixed frame step, scripted input, a silent audio
/// output that records what it plays, a seeded random source and an in-memory log. Frames
/// go through the engine's frame loop as on the desktop; a test can put the game in the
/// background and pace the clock to follow the loop's rules frame by frame. Every test of
/// the game runs on it.
/// </summary>
public sealed class HeadlessHost : IEngineHost, IDisposable
{
    private readonly FixedClock _clock;
    private readonly HeadlessRenderer _renderer;

    public HeadlessHost(int width = 1080, int height = 1920, float stepSeconds = 1f / 60f, int seed = 1234)
    {
        _clock = new FixedClock(stepSeconds);
        _renderer = new HeadlessRenderer(width, height);
        Input = new ScriptedInput();
        Audio = new RecordingAudioOutput();
        Log = new MemoryLogSink();
        ConsoleLog.AddSink(Log);
        Runtime = new EngineRuntime(this);
        EngineRandom.InitState(seed);
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInput Input { get; }

    public RecordingAudioOutput Audio { get; }

    public MemoryLogSink Log { get; }

    public HeadlessRenderer Renderer => _renderer;

    /// <summary>The clock: a fixed step, or a paced machine once <see cref="FixedClock.Paced"/> is set.</summary>
    public FixedClock Clock => _clock;

    /// <summary>Whether the game is in the background, as an unfocused or minimised window is.</summary>
    public bool InBackground { get; set; }

    IFrameClock IEngineHost.Clock => _clock;

    IInputSource IEngineHost.InputSource => Input;

    IRenderer IEngineHost.Renderer => _renderer;

    IAudioOutput IEngineHost.Audio => Audio;

    /// <summary>Real seconds per frame.</summary>
    public float FrameSeconds
    {
        get => _clock.StepSeconds;
        set => _clock.StepSeconds = value;
    }

    /// <summary>Runs passes of the frame loop: frames, or waits while the game does not run in the background.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Loop.Tick(InBackground);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepFor(float seconds)
    {
        int frames = (int)MathF.Ceiling((seconds / _clock.StepSeconds) - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Loop.Tick(InBackground);
        }

        return condition();
    }

    /// <summary>Clicks at a screen point: press in the next frame, release in the one after; runs both frames.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.Click(screenPoint);
        Step(2);
    }

    /// <summary>Presses a key in the next frame and releases it in the one after; runs both frames.</summary>
    public void PressKey(KeyCode key)
    {
        Input.TapKey(key);
        Step(2);
    }

    /// <summary>Quits as the desktop does when its window closes: the loop's shutdown, with the last saves.</summary>
    public void Quit() => Runtime.Loop.Shutdown();

    public void Resize(int width, int height)
    {
        _renderer.Width = width;
        _renderer.Height = height;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ConsoleLog.RemoveSink(Log);
    }
}
