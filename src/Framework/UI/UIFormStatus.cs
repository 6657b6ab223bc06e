namespace KyGF.Framework;

/// <summary>Where a form instance stands between its uses.</summary>
internal enum UIFormStatus
{
    /// <summary>In the form instance pool, waiting for an open.</summary>
    Closed = 0,

    Open = 1,

    /// <summary>Its close has begun and not yet ended.</summary>
    Closing = 2,
}
