namespace KyGF.Framework;

/// <summary>Where a framework entity stands between its shows.</summary>
internal enum EntityStatus
{
    /// <summary>In its group's pool, waiting for a show.</summary>
    Hidden = 0,

    Shown = 1,

    /// <summary>Its hide has begun (children, detach, hide operation) and not yet ended.</summary>
    Hiding = 2,
}
