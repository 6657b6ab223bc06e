using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// The root of a tree of UI elements, or a nested canvas inside another. Every frame a
/// root canvas in a screen-space mode sizes its rect transform to the screen (or its
/// camera's viewport) divided by <see cref="ScaleFactor"/> and places itself, so the world
/// positions of its elements are where they are drawn. A nested canvas draws with its
/// parent unless it has <see cref="OverrideSorting"/>; then it is drawn, and hit, by its own
/// <see cref="SortingOrder"/>. The object needs a <see cref="Engine.RectTransform"/>
/// (<see cref="GameObject.CreateUI"/>).
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;
    private float _planeDistance = 100f;

    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>
    /// The camera of a screen-space camera canvas (none, destroyed or disabled: the canvas
    /// behaves as an overlay) or of a world-space canvas (none: the main camera).
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in world units from the camera to a screen-space camera canvas.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = ValueCheck.Positive(value, _planeDistance, "Plane distance", GameObject.Name);
    }

    /// <summary>For a nested canvas: sort by its own <see cref="SortingOrder"/> instead of drawing with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Canvases with a higher order draw above (and are hit before) those with a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit of a root screen-space canvas; a <see cref="CanvasScaler"/> sets it every frame.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = ValueCheck.Positive(value, _scaleFactor, "Canvas scale factor", GameObject.Name);
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindEnabledCanvas(Transform.Parent) is null;

    /// <summary>The topmost enabled canvas above this one, or this canvas when it is a root.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = FindEnabledCanvas(Transform.Parent); c is not null; c = FindEnabledCanvas(c.Transform.Parent))
            {
                root = c;
            }

            return root;
        }
    }

    /// <summary>The root canvas found by the last refresh of the canvases.</summary>
    internal Canvas ResolvedRoot { get; set; } = null!;

    /// <summary>Whether an enabled <see cref="GraphicRaycaster"/> on this canvas let its graphics receive pointer events, as of the last refresh.</summary>
    internal bool ReceivesPointer { get; set; }

    /// <summary>The camera this root canvas is seen through, or none for an overlay.</summary>
    internal Camera? ResolveCamera()
    {
        Camera? camera = WorldCamera;
        bool usable = camera is not null && !camera.IsDestroyed && camera.IsActiveAndEnabled;
        return RenderMode switch
        {
            CanvasRenderMode.ScreenSpaceCamera => usable ? camera : null,
            CanvasRenderMode.WorldSpace => usable ? camera : Camera.Main,
            _ => null,
        };
    }

    /// <summary>The first enabled canvas on <paramref name="from"/> or above it.</summary>
    internal static Canvas? FindEnabledCanvas(Transform? from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            Canvas? canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled)
            {
                return canvas;
            }
        }

        return null;
    }

    private protected override void EngineEnable()
    {
        if (RectTransform is null)
        {
            ConsoleLog.Warning($"Canvas '{GameObject.Name}' has a plain transform and is not drawn: create its object with GameObject.CreateUI.");
        }

        UISystem.For(GameObject.Runtime).Register(this);
        EventSystem.For(GameObject.Runtime);
    }

    private protected override void EngineDisable() => UISystem.For(GameObject.Runtime).Unregister(this);
}
