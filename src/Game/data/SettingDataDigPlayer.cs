namespace KyGF;

/// <summary>One saved worker.</summary>
public sealed class SettingDataDigPlayer
{
    public int Level;
}
