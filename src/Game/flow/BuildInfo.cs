namespace KyGF;

/// <summary>The build's record, read from JSON at launch.</summary>
public sealed class BuildInfo
{
    public string GameVersion = string.Empty;

    public int InternalGameVersion;

    public string CheckVersionUrl = string.Empty;

    public string WindowsAppUrl = string.Empty;

    public string MacOSAppUrl = string.Empty;

    public string IOSAppUrl = string.Empty;

    public string AndroidAppUrl = string.Empty;
}
