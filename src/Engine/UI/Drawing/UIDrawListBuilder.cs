/*
 * Walks the hierarchy below one sorting canvas and appends a draw item for each visible graphic.
 * AddCanvas stores the list, canvas, camera and projection in fields, which Walk and Add then
 * read, so it must run first for each sorting canvas. Walk passes the nearest canvas and the
 * canvas group state down as arguments, so siblings do not affect each other. Add turns a graphic
 * into a world quad, projects it to the screen and fills the item.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// Adds the graphics of one sorting canvas to the draw list, in hierarchy order (a parent
/// before its children, children in sibling order). Inactive objects, disabled graphics
/// and subtrees of a canvas group at alpha 0 are left out; a nested canvas with override
/// sorting is left to its own turn.
/// </summary>
internal sealed class UIDrawListBuilder
{
    private UIDrawList _list = null!;
    private Canvas _sorting = null!;
    private Camera? _camera;
    private CanvasRenderMode _renderMode;
    private ScreenProjection _projection;

    public void AddCanvas(UIDrawList list, Canvas sorting)
    {
        _list = list;
        _sorting = sorting;
        _camera = sorting.ResolvedRoot.ResolveCamera();
        // Without a camera the projection passes world X and Y through as pixels, so the mode must
        // say overlay too.
        _renderMode = _camera is null ? CanvasRenderMode.ScreenSpaceOverlay : sorting.ResolvedRoot.RenderMode;
        _projection = new ScreenProjection(_camera);
        // Starts from the parent's group state because Walk applies the canvas object's own group
        // itself; starting at the canvas would apply it twice.
        Walk(sorting.Transform, sorting, CanvasGroupState.Of(sorting.Transform.Parent));
    }

    private void Walk(Transform transform, Canvas owner, CanvasGroupState groups)
    {
        GameObject go = transform.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        groups = groups.Apply(go);
        if (groups.Alpha <= 0f)
        {
            return;
        }

        Canvas? own = go.GetComponent<Canvas>();
        // The sorting canvas is excepted, or one with override sorting would end its own walk
        // here.
        if (own is not null && own != _sorting && own.IsActiveAndEnabled)
        {
            if (own.OverrideSorting)
            {
                return;
            }

            // Graphics below keep this walk's sorting order but belong to the nested canvas, whose
            // ReceivesPointer decides whether they can be hit.
            owner = own;
        }

        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled && graphic.RectTransform is { } rect)
            {
                Add(graphic, rect, owner, groups);
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i)!, owner, groups);
        }
    }

    private void Add(Graphic graphic, RectTransform rect, Canvas owner, CanvasGroupState groups)
    {
        Matrix4x4 localToWorld = rect.LocalToWorldMatrix;
        Rect local = rect.Rect;
        ImageShape shape = graphic is Image image ? ImageShape.Of(image, local, rect.Pivot) : new ImageShape(local, default, default, default);
        WorldQuad world = WorldQuad.Of(shape.Quad, localToWorld);
        // Checked before AddItem, which already counts the slot: returning later would leave an
        // empty item in the list.
        if (!TryProject(world, out ScreenQuad screen))
        {
            return;
        }

        // The reference points into the list's array, which a later AddItem may replace when it
        // grows, so fill the item before adding another.
        ref UIDrawItem item = ref _list.AddItem();
        item.Graphic = graphic;
        item.Canvas = owner;
        item.SortingOrder = _sorting.SortingOrder;
        item.Camera = _camera;
        item.RenderMode = _renderMode;
        item.World = world;
        item.Screen = screen;
        // A colour alpha of 0.8 under a group alpha of 0.5 gives 0.4.
        item.Color = graphic.Color.WithAlpha(graphic.Color.A * groups.Alpha);
        item.BlocksRaycasts = groups.BlocksRaycasts;
        item.Texture = Texture2D.White;
        item.UV = shape.UV;
        item.Text = ReadOnlyMemory<char>.Empty;
        if (graphic is Image img)
        {
            item.Kind = UIDrawKind.Image;
            item.Sprite = img.Sprite;
            item.Texture = img.Sprite?.Texture ?? Texture2D.White;
            item.ImageType = img.Type;
            item.FillMethod = img.FillMethod;
            item.FillOrigin = img.FillOrigin;
            item.FillAmount = img.FillAmount;
            item.SliceBorder = shape.SliceBorder;
            item.SliceBorderUV = shape.SliceBorderUV;
        }
        else if (graphic is UIText text)
        {
            item.Kind = UIDrawKind.Text;
            item.Text = text.Characters;
            item.Font = TextDefaults.Resolve(text.Font);
            // Font size 20 under a scale of 2 on an overlay gives 40 pixels.
            item.FontPixelSize = text.FontSize * PixelsPerUnit(localToWorld);
            item.Alignment = text.Alignment;
            item.WordWrap = text.WordWrap;
        }
    }

    /// <summary>The screen corners; false when a corner lies behind the camera, where no sensible quad exists.</summary>
    private bool TryProject(WorldQuad world, out ScreenQuad screen)
    {
        // Project only ever clears the flag, so one corner behind the camera rejects the quad; on
        // an overlay it stays true.
        bool inFront = true;
        screen = new ScreenQuad(
            _projection.Project(world.BottomLeft, ref inFront),
            _projection.Project(world.TopLeft, ref inFront),
            _projection.Project(world.TopRight, ref inFront),
            _projection.Project(world.BottomRight, ref inFront));
        return inFront;
    }

    /// <summary>Screen pixels covered by one local unit up from the element's origin.</summary>
    private float PixelsPerUnit(Matrix4x4 localToWorld)
    {
        bool inFront = true;
        Vector2 origin = _projection.Project(localToWorld.Translation, ref inFront);
        Vector2 up = _projection.Project(Vector3.Transform(EngineMath.Up, localToWorld), ref inFront);
        // Measured as a distance, not a height difference, so rotated text keeps its size.
        return Vector2.Distance(origin, up);
    }
}
