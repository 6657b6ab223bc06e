namespace KyGF.Engine.Hosting;

/// <summary>A renderer that draws nothing: it only tells the play-area size.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public HeadlessRenderer(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public int FramesRendered { get; private set; }

    public void Render(EngineRuntime runtime) => FramesRendered++;
}
