namespace KyGF.Framework;

/// <summary>What reading the bytes of a settings file found.</summary>
internal enum SettingsDocumentRead
{
    /// <summary>Every part of the document was understood.</summary>
    Read = 0,

    /// <summary>The document was read, but some of it was not understood and would be lost by a write over it.</summary>
    PartlyRead = 1,

    /// <summary>A newer version of the game wrote it; what this version understands of it was read.</summary>
    Newer = 2,

    /// <summary>The bytes are not a settings document; nothing was read.</summary>
    Damaged = 3,
}
