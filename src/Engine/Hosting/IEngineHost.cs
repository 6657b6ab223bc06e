namespace KyGF.Engine.Hosting;

/// <summary>What the outside world provides to the engine.</summary>
public interface IEngineHost
{
    IFrameClock Clock { get; }

    IInputSource InputSource { get; }

    IRenderer Renderer { get; }

    IAudioOutput Audio { get; }
}
