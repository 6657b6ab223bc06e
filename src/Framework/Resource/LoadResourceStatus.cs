namespace KyGF.Framework;

public enum LoadResourceStatus
{
    Success = 0,

    /// <summary>No file and no builder answers the asset name.</summary>
    NotExist = 1,

    /// <summary>The asset exists but is not of the type asked for.</summary>
    TypeError = 2,

    /// <summary>The asset exists but could not be read or built.</summary>
    AssetError = 3,
}
