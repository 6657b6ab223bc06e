namespace KyGF.Engine;

/// <summary>A part of the engine that does its work once per frame at one <see cref="FramePhase"/>.</summary>
public interface IEngineSystem
{
    void Tick();
}
