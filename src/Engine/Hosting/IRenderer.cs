namespace KyGF.Engine.Hosting;

/// <summary>Draws the scenes of a runtime and tells the size of the play area.</summary>
public interface IRenderer
{
    /// <summary>Width of the play area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the play area in pixels.</summary>
    int Height { get; }

    void Render(EngineRuntime runtime);
}
