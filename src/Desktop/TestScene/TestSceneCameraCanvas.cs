using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>
/// The test scene's interface camera, set up as the game's: far from the main scene, depth
/// 10, clearing depth only and seeing only the "UI" layer. It renders a screen-space camera
/// canvas with a dark panel over the left of the cube column, and a UI-layer cube in front
/// of the panel's middle: the cube must be drawn over the panel, the panel over the main
/// camera's cubes.
/// </summary>
internal static class TestSceneCameraCanvas
{
    public const string CameraTag = "UICamera";

    public const float PanelSize = 160f;

    public static readonly Color PanelColor = new(0.3f, 0.15f, 0.35f);

    public static readonly Color CubeColor = new(0.1f, 0.85f, 0.9f);

    /// <summary>The centre of the panel, in screen points of a 600×1000 play area.</summary>
    public static readonly Vector2 PanelCentre = new(100f, 500f);

    private const float CubeDistance = 11f;

    public static void Build()
    {
        int layer = LayerMask.NameToLayer("UI");
        var go = new GameObject(CameraTag) { Tag = CameraTag };
        go.Transform.Position = new Vector3(0f, -100f, 0f);
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Depth = 10f;
        camera.ClearMode = CameraClearMode.DepthOnly;
        camera.CullingMask = 1 << layer;
        BuildCanvas(camera);
        BuildCube(camera, layer);
    }

    private static void BuildCanvas(Camera camera)
    {
        GameObject root = GameObject.CreateUI("Camera canvas");
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 20f;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = TestSceneCanvas.ReferenceSize;
        scaler.MatchWidthOrHeight = 1f;
        GameObject panel = GameObject.CreateUI("Panel", root.Transform);
        Vector2 fromCentre = PanelCentre - (TestSceneCanvas.ReferenceSize * 0.5f);
        panel.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0.5f), fromCentre, new Vector2(PanelSize, PanelSize));
        Image image = panel.AddComponent<Image>();
        image.Color = PanelColor;
        image.RaycastTarget = false;
    }

    // Turned so three of its faces show, as the merge form's worker stands before its canvas.
    private static void BuildCube(Camera camera, int layer)
    {
        float scale = Screen.Height / TestSceneCanvas.ReferenceSize.Y;
        Vector2 centre = new Vector2(Screen.Width, Screen.Height) * 0.5f;
        Vector2 screen = centre + ((PanelCentre - (TestSceneCanvas.ReferenceSize * 0.5f)) * scale);
        var go = new GameObject("UI cube") { Layer = layer };
        go.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen, CubeDistance));
        go.Transform.Rotation = EngineMath.Euler(25f, 35f, 0f);
        go.Transform.LocalScale = new Vector3(0.4f);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Cube;
        renderer.Material = new Material("UI cube", CubeColor);
        TestScene.LogScreenPoint(camera, "UI cube", go.Transform.Position);
    }
}
