using System;
using System.Numerics;

namespace KyGF.Engine;

/// <summary>
/// The transform of a canvas element: a rectangle placed by anchors in its parent's
/// rectangle. <see cref="AnchoredPosition"/> is the position of the pivot relative to the
/// anchor reference point (the point of the anchor rectangle at the pivot's fraction); the
/// size is the anchor rectangle's size plus <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            MarkWorldDirty();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            MarkWorldDirty();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, RawLocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            SetRawLocalPosition(new Vector3(0f, 0f, value.Z));
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            MarkWorldDirty();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            MarkWorldDirty();
        }
    }

    /// <summary>The rectangle in this transform's own space (its pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The width and height of the rectangle.</summary>
    public Vector2 Size => ((_anchorMax - _anchorMin) * ParentRect.Size) + _sizeDelta;

    public override Vector3 LocalPosition
    {
        get
        {
            Vector2 xy = AnchorReference() + _anchoredPosition;
            return new Vector3(xy, RawLocalPosition.Z);
        }

        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            SetRawLocalPosition(new Vector3(0f, 0f, value.Z));
        }
    }

    /// <summary>Anchors the rectangle to fill its parent exactly.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkWorldDirty();
    }

    /// <summary>Sets a fixed size with both anchors at one point of the parent.</summary>
    public void SetAnchoredRect(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        _pivot = pivot ?? _pivot;
        MarkWorldDirty();
    }

    /// <summary>
    /// Writes the four world corners: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            return;
        }

        Rect r = Rect;
        Matrix4x4 m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorReference()
    {
        Rect parent = ParentRect;
        Vector2 min = parent.Min + (_anchorMin * parent.Size);
        Vector2 max = parent.Min + (_anchorMax * parent.Size);
        return min + ((max - min) * _pivot);
    }
}
