using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The level scenes named by the "Level" table: the scenery around the pits, the camera rig
/// with the main camera, and the interface camera that draws the forms.
/// </summary>
public static class LevelScene
{
    /// <summary>The level scene of the dig pits, level 0 of the level table.</summary>
    public const string DigLevelName = "DigLevel";

    public const string CameraRigName = "CameraRig";
    public const string UICameraName = "UICamera";

    /// <summary>The interface camera draws after the main camera.</summary>
    public const float UICameraDepth = 10f;

    public const float UICameraFieldOfView = 30f;

    /// <summary>
    /// The interface camera looks back along −z from here, so a worker shown on the interface
    /// layer at (0, 0, 11) with the turn (30°, 180°, 0°) faces it, seen from a little above.
    /// </summary>
    public static readonly Vector3 UICameraPosition = new(0f, 0f, 22f);

    public static readonly IReadOnlyList<string> LevelNames = [DigLevelName];

    private static readonly Color s_sky = new(0.62f, 0.82f, 0.96f);

    /// <summary>Registers every level scene with the engine under its scene path.</summary>
    public static void Register()
    {
        foreach (string name in LevelNames)
        {
            Scenes.Register(AssetUtility.GetLevelSceneAsset(name), Build);
        }
    }

    private static void Build(Scene scene)
    {
        var scenery = new GameObject("Scenery");
        LevelScenery.Build(scenery.Transform);
        BuildCameraRig();
        BuildUICamera();
    }

    // The follower on the top object moves it; the three nested objects below leave room for
    // its yaw, pitch and distance, and the last one carries the main camera.
    private static void BuildCameraRig()
    {
        var rig = new GameObject(CameraRigName);
        GameObject yaw = GameObject.Create("Yaw", rig.Transform);
        GameObject pitch = GameObject.Create("Pitch", yaw.Transform);
        pitch.Transform.LocalRotation = EngineMath.Euler(35f, 0f, 0f);
        GameObject arm = GameObject.Create("Main Camera", pitch.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, -16f);
        arm.Tag = Camera.MainCameraTag;
        Camera camera = arm.AddComponent<Camera>();
        camera.CullingMask = ~(1 << Constant.Layer.UILayerId);
        camera.BackgroundColor = s_sky;
        rig.AddComponent<CameraFollower>();
    }

    private static void BuildUICamera()
    {
        var go = new GameObject(UICameraName) { Tag = LevelReader.UICameraTag };
        go.Layer = Constant.Layer.UILayerId;
        go.Transform.Position = UICameraPosition;
        go.Transform.Rotation = EngineMath.Euler(0f, 180f, 0f);
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = UICameraFieldOfView;
        camera.Depth = UICameraDepth;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = 1 << Constant.Layer.UILayerId;
        go.AddComponent<FormsCanvasCameraBinding>();
    }
}
