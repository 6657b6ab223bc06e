namespace KyGF.Framework;

/// <summary>The kind of value stored under a setting key; a value is read back only as its own kind.</summary>
public enum SettingType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    String = 3,

    /// <summary>A record stored as JSON whose keys are its field names.</summary>
    Object = 4,
}
