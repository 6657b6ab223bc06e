namespace KyGF;

/// <summary>Raised when a map helper's map entity has been shown.</summary>
public delegate void DigMapHelperShowMapSuccessHandler(DigMapHelper helper, MapDigEntity map);
