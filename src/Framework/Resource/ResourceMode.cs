namespace KyGF.Framework;

public enum ResourceMode
{
    Unspecified = 0,

    /// <summary>Assets ship with the program and must be initialised before use.</summary>
    Package = 1,

    /// <summary>Assets can be updated from a server before play (not used by this game).</summary>
    Updatable = 2,

    /// <summary>Assets can be updated while playing (not used by this game).</summary>
    UpdatableWhilePlaying = 3,
}
