using System;
using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// What of an image is drawn, in its rect transform's local space: the quad, the part of
/// the texture on it and, for a sliced image, the borders. Sprite pixels count as canvas
/// units, so a sliced border keeps its pixel size on a canvas of scale factor 1.
/// </summary>
internal readonly record struct ImageShape(Rect Quad, Rect UV, Vector4 SliceBorder, Vector4 SliceBorderUV)
{
    private static readonly Rect s_wholeTexture = new(0f, 0f, 1f, 1f);

    public static ImageShape Of(Image image, Rect rect, Vector2 pivot)
    {
        Sprite? sprite = image.Sprite;
        Rect uv = sprite is null ? s_wholeTexture : SpriteUV(sprite);
        switch (image.Type)
        {
            case ImageType.Sliced:
                return Sliced(rect, uv, sprite);
            case ImageType.Filled:
                Rect quad = image.PreserveAspect ? FitAspect(rect, sprite, pivot) : rect;
                return Filled(quad, uv, image.FillMethod, image.FillOrigin == ImageFillOrigin.End, image.FillAmount);
            default:
                return new ImageShape(image.PreserveAspect ? FitAspect(rect, sprite, pivot) : rect, uv, default, default);
        }
    }

    private static Rect SpriteUV(Sprite sprite)
    {
        float w = sprite.Texture.Width;
        float h = sprite.Texture.Height;
        Rect r = sprite.Rect;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="rect"/>, placed by the pivot.</summary>
    private static Rect FitAspect(Rect rect, Sprite? sprite, Vector2 pivot)
    {
        if (sprite is null || sprite.Rect.Height <= 0f || rect.Height <= 0f || rect.Width <= 0f)
        {
            return rect;
        }

        float aspect = sprite.Rect.Width / sprite.Rect.Height;
        if (aspect > rect.Width / rect.Height)
        {
            float height = rect.Width / aspect;
            return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
        }

        float width = rect.Height * aspect;
        return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
    }

    private static ImageShape Filled(Rect quad, Rect uv, ImageFillMethod method, bool fromEnd, float amount)
    {
        if (method == ImageFillMethod.Vertical)
        {
            (float y, float h) = Cut(quad.Y, quad.Height, amount, fromEnd);
            (float v, float vh) = Cut(uv.Y, uv.Height, amount, fromEnd);
            return new ImageShape(quad with { Y = y, Height = h }, uv with { Y = v, Height = vh }, default, default);
        }

        (float x, float w) = Cut(quad.X, quad.Width, amount, fromEnd);
        (float u, float uw) = Cut(uv.X, uv.Width, amount, fromEnd);
        return new ImageShape(quad with { X = x, Width = w }, uv with { X = u, Width = uw }, default, default);
    }

    /// <summary>The part of the span [start, start + size] that a fill of <paramref name="amount"/> keeps.</summary>
    private static (float Start, float Size) Cut(float start, float size, float amount, bool fromEnd) =>
        fromEnd ? (start + (size * (1f - amount)), size * amount) : (start, size * amount);

    private static ImageShape Sliced(Rect rect, Rect uv, Sprite? sprite)
    {
        if (sprite is null || sprite.Border == Vector4.Zero)
        {
            return new ImageShape(rect, uv, default, default);
        }

        Vector4 border = sprite.Border;
        float shrinkX = Shrink(border.X + border.Z, rect.Width);
        float shrinkY = Shrink(border.Y + border.W, rect.Height);
        var quadBorder = new Vector4(
            Fraction(border.X * shrinkX, rect.Width),
            Fraction(border.Y * shrinkY, rect.Height),
            Fraction(border.Z * shrinkX, rect.Width),
            Fraction(border.W * shrinkY, rect.Height));
        float texW = sprite.Texture.Width;
        float texH = sprite.Texture.Height;
        var uvBorder = new Vector4(border.X / texW, border.Y / texH, border.Z / texW, border.W / texH);
        return new ImageShape(rect, uv, quadBorder, uvBorder);
    }

    /// <summary>The factor that makes two borders of total <paramref name="borders"/> fit into <paramref name="size"/>.</summary>
    private static float Shrink(float borders, float size) => borders > size && borders > 0f ? Math.Max(0f, size) / borders : 1f;

    private static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;
}
