namespace KyGF.Engine.Hosting;

/// <summary>Tells the engine how much real time the next frame covers.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds since the previous frame (a fixed step for deterministic runs).</summary>
    float NextFrameSeconds();
}
