using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// On the level scene's interface camera: once the scene is there, the forms' root canvas
/// becomes a screen-space camera canvas drawn by this camera, so interface-layer models
/// (the merge form's worker) draw over the forms. When the camera goes, the canvas is an overlay again.
/// </summary>
public sealed class FormsCanvasCameraBinding : Behaviour
{
    /// <summary>World units from the camera to the forms' plane.</summary>
    public const float PlaneDistance = 100f;

    private Canvas? _bound;

    protected override void OnEnable()
    {
        Camera? camera = GameObject.GetComponent<Camera>();
        Canvas? canvas = GameEntry.UI?.InstanceRoot.GameObject.GetComponent<Canvas>();
        if (camera is null || canvas is null)
        {
            return;
        }

        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = PlaneDistance;
        _bound = canvas;
    }

    protected override void OnDisable()
    {
        if (_bound is { IsDestroying: false })
        {
            _bound.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            _bound.WorldCamera = null;
        }

        _bound = null;
    }
}
