namespace KyGF.Framework;

/// <summary>What reading a file of the data folder found.</summary>
public enum DataFileRead
{
    /// <summary>There is nothing under the name.</summary>
    Missing = 0,

    /// <summary>The whole file was read.</summary>
    Read = 1,

    /// <summary>The file is larger than its kind may be; nothing of it was kept in memory.</summary>
    TooLarge = 2,

    /// <summary>Something is under the name, but it can not be read (no permission, a folder, a broken link...).</summary>
    Unreadable = 3,
}
