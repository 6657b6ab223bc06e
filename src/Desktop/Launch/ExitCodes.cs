namespace KyGF.Desktop;

/// <summary>How the executable ends.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>No window could be opened, the game failed to start, or a requested screenshot was not saved.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the input script is malformed.</summary>
    public const int Usage = 2;
}
