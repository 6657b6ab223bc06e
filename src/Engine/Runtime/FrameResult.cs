namespace KyGF.Engine;

/// <summary>What one pass of the frame loop did.</summary>
public enum FrameResult
{
    /// <summary>A frame ran.</summary>
    Stepped = 0,

    /// <summary>No frame ran: the game does not run in the background and waited instead.</summary>
    Waited = 1,

    /// <summary>No frame ran: the loop has shut down.</summary>
    Stopped = 2,

    /// <summary>The frame failed outside the engine's guards; the loop logged it and shut down.</summary>
    Failed = 3,
}
