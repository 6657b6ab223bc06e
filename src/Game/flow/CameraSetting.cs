using KyGF.Engine;

namespace KyGF;

/// <summary>Holds the camera views the rig uses.</summary>
public sealed class CameraSetting : SingletonMono<CameraSetting>
{
    public const string SettingAssetName = "CameraSetting";

    /// <summary>The views, assigned when the launcher scene is built.</summary>
    public CameraSettingSo Setting { get; set; } = new();

    /// <summary>The built-in resource "CameraSetting", or none.</summary>
    public static CameraSettingSo? SettingAsset => Resources.Load<CameraSettingSo>(SettingAssetName);
}
