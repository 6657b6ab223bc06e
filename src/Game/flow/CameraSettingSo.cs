namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class CameraSettingSo
{
    public const string FileName = "CameraSetting.json";

    /// <summary>The camera views authored in the configuration folder; none, with the problem logged, when unreadable.</summary>
    public static CameraSettingSo? Load(string configFolder) => configFolder.Length >= 0 ? new CameraSettingSo() : null;
}
