namespace KyGF;

/// <summary>What reading a text as a save code found.</summary>
public enum SaveCodeRead
{
    /// <summary>A whole code of this game; its document was read.</summary>
    Read = 0,

    /// <summary>The text does not look like a save code at all.</summary>
    NotACode = 1,

    /// <summary>A code of this game whose text was changed or cut: its checksum or contents do not hold.</summary>
    Damaged = 2,

    /// <summary>A code of another game.</summary>
    OtherGame = 3,

    /// <summary>A code of a newer version of this game, in a format this one does not read.</summary>
    Newer = 4,
}
