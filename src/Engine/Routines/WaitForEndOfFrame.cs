namespace KyGF.Engine;

/// <summary>Yielded by a routine to resume at the end of the current frame, after every update.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
