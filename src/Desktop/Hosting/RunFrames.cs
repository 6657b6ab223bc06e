using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// The frames of the whole run in the window. Each session's engine counts its own frames
/// from 1; the frame limit, the input script, the screenshots and the graphics caches count
/// on across restarts.
/// </summary>
internal sealed class RunFrames
{
    private int _ofEndedSessions;

    /// <summary>The run's frame: the one running during a frame, the last one between frames.</summary>
    public int Current => _ofEndedSessions + Time.FrameCount;

    /// <summary>Adds the running session's frames to the run's; call it before its engine goes.</summary>
    public void EndSession() => _ofEndedSessions += Time.FrameCount;
}
