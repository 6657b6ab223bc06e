namespace KyGF.Desktop;

/// <summary>How the executable ends.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>No window could be opened, the game failed to start, or a requested screenshot was not saved.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the input script is malformed.</summary>
    public const int Usage = 2;

    /// <summary>The game ran, but the player's progress could not be kept: the data folder or a save can not be written.</summary>
    public const int NotSaved = 3;

    /// <summary>Another game runs with the same data folder; this one showed so and did not start.</summary>
    public const int AlreadyRunning = 4;
}
