using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>What the host draws over the game: the toast, the notice of saves that fail, the screen shake and the debugger panel.</summary>
public sealed class HostOverlays
{
    public ToastOverlay Toasts { get; } = new();

    public SaveNotice Notice { get; } = new();

    public ScreenShake Shake { get; } = new();

    public DebuggerOverlay Debugger { get; } = new();

    internal void Advance(float realSeconds, int playAreaHeight)
    {
        Toasts.Advance(realSeconds);
        Shake.Advance(realSeconds, playAreaHeight);
    }

    internal void Draw(FontAtlas font, PlayArea area)
    {
        Toasts.Draw(font, area);
        Notice.Draw(font, area);
        Debugger.Draw(font, area);
    }
}
