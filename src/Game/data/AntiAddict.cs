namespace KyGF;

/// <summary>When the splash screen shows the health notice.</summary>
public enum AntiAddict
{
    AlwaysShow = 1,
    AlwaysHide = 2,
    OnlyCN = 3,
}
