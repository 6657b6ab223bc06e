using System;
using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// One graphic of the frame as the renderer draws it and the pointer hits it. The quads
/// are those of what is drawn: the rectangle of a text; for an image, its rectangle fitted
/// to the sprite's aspect when asked and cut to its fill amount when filled, with
/// <see cref="UV"/> cut the same way.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind { get; internal set; }

    /// <summary>The image or text drawn.</summary>
    public Graphic Graphic { get; internal set; }

    /// <summary>The nearest canvas of the graphic.</summary>
    public Canvas Canvas { get; internal set; }

    /// <summary>The sorting order of the canvas the graphic is sorted with (the nearest one with override sorting, or the root).</summary>
    public int SortingOrder { get; internal set; }

    /// <summary>The camera to draw with; none for an overlay canvas, drawn straight in screen pixels.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>
    /// How the root canvas is drawn: a screen-space camera canvas belongs to its camera's
    /// picture, under that camera's 3D objects; one without a usable camera is an overlay.
    /// </summary>
    public CanvasRenderMode RenderMode { get; internal set; }

    /// <summary>The corners in screen pixels, origin bottom-left.</summary>
    public ScreenQuad Screen { get; internal set; }

    public WorldQuad World { get; internal set; }

    /// <summary>The graphic's colour with its effective alpha (canvas groups included).</summary>
    public Color Color { get; internal set; }

    /// <summary>The image's sprite, or none (drawn with <see cref="Texture"/> white).</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The texture to sample: the sprite's, or the shared white one.</summary>
    public Texture2D Texture { get; internal set; }

    /// <summary>The part of <see cref="Texture"/> drawn, in 0..1 from its bottom-left corner.</summary>
    public Rect UV { get; internal set; }

    public ImageType ImageType { get; internal set; }

    public ImageFillMethod FillMethod { get; internal set; }

    public ImageFillOrigin FillOrigin { get; internal set; }

    public float FillAmount { get; internal set; }

    /// <summary>
    /// For a sliced image: the left, bottom, right and top borders as fractions of the
    /// quad's width and height (already shrunk where the borders would not fit).
    /// </summary>
    public Vector4 SliceBorder { get; internal set; }

    /// <summary>For a sliced image: the same borders as fractions of the texture's width and height.</summary>
    public Vector4 SliceBorderUV { get; internal set; }

    public ReadOnlyMemory<char> Text { get; internal set; }

    /// <summary>The text's font, or the default font, or none (the renderer's own).</summary>
    public Font? Font { get; internal set; }

    /// <summary>The text's line height in screen pixels.</summary>
    public float FontPixelSize { get; internal set; }

    public TextAnchor Alignment { get; internal set; }

    public bool WordWrap { get; internal set; }

    /// <summary>Whether no canvas group above lets the pointer through.</summary>
    internal bool BlocksRaycasts { get; set; }
}
