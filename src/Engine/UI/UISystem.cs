using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// The canvases, world texts and draw list of one engine run. The root canvases are laid
/// out early in every frame (before pointer handling and any update) and again before
/// drawing; <see cref="DrawList"/> is rebuilt before drawing, and before pointer handling
/// in a frame where a pointer button goes down or up. It lists the canvases that sort on
/// their own (roots, and nested canvases with override sorting) in order, each with its
/// graphics in hierarchy order. Canvases seen through a camera come first, by the camera's
/// depth, then overlays; within each, by sorting order, then by when they were enabled.
/// The renderer reads <c>UISystem.For(runtime).DrawList</c>.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorting = new();
    private readonly List<WorldText> _worldTexts = new();
    private readonly UIDrawListBuilder _builder = new();

    private UISystem(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The running engine's UI system, or none before any canvas or world text was enabled.</summary>
    public static UISystem? Current => EngineRuntime.Current?.FindSystem<UISystem>();

    public UIDrawList DrawList { get; } = new();

    /// <summary>The UI system of <paramref name="runtime"/>, made on first use.</summary>
    public static UISystem For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.PreRender, static r => new UISystem(r));

    public void Tick() => Refresh();

    /// <summary>Lays out the root canvases and rebuilds the draw list from the scene as it is now.</summary>
    public void Refresh()
    {
        LayOut();
        DrawList.Clear();
        for (int i = 0; i < _sorting.Count; i++)
        {
            _builder.AddCanvas(DrawList, _sorting[i]);
        }

        for (int i = 0; i < _worldTexts.Count; i++)
        {
            AddWorldText(_worldTexts[i]);
        }
    }

    /// <summary>
    /// The topmost graphic under a screen point that the pointer would hit, after a refresh:
    /// a raycast target on a canvas with a graphic raycaster, not under a canvas group that
    /// lets the pointer through. What a tap there would reach.
    /// </summary>
    public Graphic? TopmostGraphicAt(Vector2 screenPoint)
    {
        Refresh();
        return Raycast(screenPoint);
    }

    /// <summary>The hit of <see cref="TopmostGraphicAt"/> on the draw list as last built.</summary>
    internal Graphic? Raycast(Vector2 screenPoint) => DrawList.Raycast(screenPoint);

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(WorldText text) => _worldTexts.Add(text);

    internal void Unregister(WorldText text) => _worldTexts.Remove(text);

    /// <summary>Sizes and places the root canvases and works out which canvases sort on their own, without rebuilding the draw list.</summary>
    internal void LayOut()
    {
        _sorting.Clear();
        var screen = new Vector2(_runtime.ScreenWidth, _runtime.ScreenHeight);
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            canvas.ReceivesPointer = canvas.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
            canvas.ResolvedRoot = canvas.RootCanvas;
            if (canvas.ResolvedRoot != canvas)
            {
                if (canvas.OverrideSorting)
                {
                    InsertSorted(canvas);
                }

                continue;
            }

            if (canvas.RectTransform is not { } rect)
            {
                continue;
            }

            if (canvas.RenderMode != CanvasRenderMode.WorldSpace)
            {
                CanvasLayout.Place(canvas, rect, canvas.ResolveCamera(), screen);
            }
            else if (canvas.ResolveCamera() is null)
            {
                // A world canvas without any camera to see it is neither drawn nor hit.
                continue;
            }

            InsertSorted(canvas);
        }

        // A nested canvas whose root is not drawn is not drawn either.
        for (int i = _sorting.Count - 1; i >= 0; i--)
        {
            Canvas root = _sorting[i].ResolvedRoot;
            if (root != _sorting[i] && !_sorting.Contains(root))
            {
                _sorting.RemoveAt(i);
            }
        }
    }

    /// <summary>A stable insertion: after every canvas that does not come later.</summary>
    private void InsertSorted(Canvas canvas)
    {
        int index = _sorting.Count;
        while (index > 0 && Compare(_sorting[index - 1], canvas) > 0)
        {
            index--;
        }

        _sorting.Insert(index, canvas);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        Rendering.Camera? cameraA = a.ResolvedRoot.ResolveCamera();
        Rendering.Camera? cameraB = b.ResolvedRoot.ResolveCamera();
        if ((cameraA is null) != (cameraB is null))
        {
            return cameraA is null ? 1 : -1;
        }

        if (cameraA is not null && cameraB is not null && cameraA.Depth != cameraB.Depth)
        {
            return cameraA.Depth.CompareTo(cameraB.Depth);
        }

        return a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private void AddWorldText(WorldText text)
    {
        Matrix4x4 localToWorld = text.Transform.LocalToWorldMatrix;
        Vector2 size = text.Size;
        ref WorldTextDrawItem item = ref DrawList.AddWorldText();
        item.Component = text;
        item.World = WorldQuad.Of(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), localToWorld);
        item.Text = text.Characters;
        item.Font = TextDefaults.Resolve(text.Font);
        item.FontWorldSize = text.FontSize * Vector3.TransformNormal(EngineMath.Up, localToWorld).Length();
        item.Color = text.Color;
        item.Alignment = text.Alignment;
        item.WordWrap = text.WordWrap;
        item.Layer = text.GameObject.Layer;
    }
}
