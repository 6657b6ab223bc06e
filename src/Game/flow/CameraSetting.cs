namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class CameraSetting : SingletonMono<CameraSetting>
{
    public CameraSettingSo Setting { get; set; } = new();
}
