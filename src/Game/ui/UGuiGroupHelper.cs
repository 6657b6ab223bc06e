/*
 * Gives a UI group the canvas whose sorting order forms the base for its forms' depths. Awake
 * creates the parts, and Start applies the stored depth and stretches the rectangle.
 */
using System.Numerics;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>The helper of a UI group: its own canvas, sorted 10000 per group depth, stretched over the interface root.</summary>
public sealed class UGuiGroupHelper : UIGroupHelperBase
{
    /// <summary>
    /// With UGuiForm.DepthFactor at 100, a group spans 100 form places; group 2 starts at 20000.
    /// </summary>
    public const int DepthFactor = 10000;

    private int m_Depth;
    private Canvas? m_CachedCanvas;

    public override void SetDepth(int depth)
    {
        // Kept so that Start can apply it again.
        m_Depth = depth;
        Canvas canvas = CachedCanvas();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DepthFactor * depth;
    }

    protected override void Awake()
    {
        CachedCanvas();
        if (GameObject.GetComponent<GraphicRaycaster>() is null)
        {
            GameObject.AddComponent<GraphicRaycaster>();
        }
    }

    protected override void Start()
    {
        SetDepth(m_Depth);
        if (GameObject.RectTransform is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
    }

    private Canvas CachedCanvas() => m_CachedCanvas ??= GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
}
