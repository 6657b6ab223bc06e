namespace KyGF;

/// <summary>The build's record, read from JSON at launch.</summary>
public sealed class BuildInfo
{
    public string GameVersion = string.Empty;

    public int InternalGameVersion;

    /// <summary>The commit the game was built from, shortened; empty for a build from a checkout without git.</summary>
    public string Commit = string.Empty;

    /// <summary>The day of the build, "yyyy-MM-dd" in universal time.</summary>
    public string BuildDate = string.Empty;

    public string CheckVersionUrl = string.Empty;

    public string WindowsAppUrl = string.Empty;

    public string MacOSAppUrl = string.Empty;

    public string IOSAppUrl = string.Empty;

    public string AndroidAppUrl = string.Empty;

}
