using System;

namespace KyGF;

/// <summary>
/// The host's way to end this session, with every save written as on quitting, and start
/// the game again in the same window; none where the host can not.
/// </summary>
public static class SessionRestart
{
    public static Action? Handler { get; set; }

    /// <summary>Asks the host to restart once the current frame is done; false when no host can.</summary>
    public static bool Request()
    {
        if (Handler is not { } handler)
        {
            return false;
        }

        handler();
        return true;
    }
}
