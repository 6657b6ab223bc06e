using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// Draws the UI draw list in its order, one pass at a time (each camera's screen-space
/// camera canvases, then the rest): images as their screen quads (simple, filled or
/// nine-sliced), texts laid out in their rectangles, both with their effective colours;
/// and the world texts as each camera that sees their layer projects them. Plain-colour
/// images and the pictures of steady texts come from one atlas, so runs of them share a
/// draw call.
/// </summary>
internal sealed class CanvasPass : IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly TextBlock _block = new();
    private readonly CanvasAtlas _atlas = new();
    private readonly TextCache _texts;

    public CanvasPass(TextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _texts = new TextCache(_atlas, _block);
    }

    /// <summary>Before anything of the frame is drawn: pictures the steady texts of the draw list in the atlas.</summary>
    public void Prepare(UIDrawList list, bool screenStill, PlayArea area, int frame) =>
        _texts.Prepare(list.Items, _fonts, screenStill, area, frame);

    /// <summary>Whether <paramref name="camera"/> renders a screen-space camera canvas this frame.</summary>
    public static bool HasItemsFor(UIDrawList list, Camera camera)
    {
        // The list holds the canvases seen through a camera before the overlays.
        ReadOnlySpan<UIDrawItem> items = list.Items;
        for (int i = 0; i < items.Length && items[i].Camera is not null; i++)
        {
            if (PassOf(items[i]) == camera)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws the items of one pass in their order: for a camera, those of the screen-space
    /// camera canvases it renders; for none, all the others (overlays and world-space canvases).
    /// </summary>
    public void DrawItems(UIDrawList list, Camera? pass, int frame)
    {
        ReadOnlySpan<UIDrawItem> items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UIDrawItem item = ref items[i];
            if (pass is not null && item.Camera is null)
            {
                break;
            }

            if (item.Color.A <= 0f || PassOf(item) != pass)
            {
                continue;
            }

            if (item.Kind == UIDrawKind.Image)
            {
                DrawImage(item, frame);
            }
            else
            {
                Color color = Painter2D.ToBytes(item.Color);
                if (!_texts.TryDraw(item, color, frame))
                {
                    DrawText(item.Text, _fonts.For(item.Font), item.Screen, item.FontPixelSize, item.Alignment, item.WordWrap, color);
                }
            }
        }
    }

    /// <summary>Forgets the pictures of texts no longer drawn.</summary>
    public void ReleaseIdle(int frame) => _texts.ReleaseIdle(frame);

    public void Dispose() => _atlas.Dispose();

    /// <summary>Whether a world text stands on a layer <paramref name="camera"/> sees.</summary>
    public static bool HasWorldTextsFor(UIDrawList list, Camera camera)
    {
        ReadOnlySpan<WorldTextDrawItem> texts = list.WorldTexts;
        for (int i = 0; i < texts.Length; i++)
        {
            if (LayerMask.Contains(camera.CullingMask, texts[i].Layer))
            {
                return true;
            }
        }

        return false;
    }

    public void DrawWorldTexts(UIDrawList list, Camera camera)
    {
        ReadOnlySpan<WorldTextDrawItem> texts = list.WorldTexts;
        for (int i = 0; i < texts.Length; i++)
        {
            ref readonly WorldTextDrawItem text = ref texts[i];
            if (text.Color.A <= 0f || !LayerMask.Contains(camera.CullingMask, text.Layer) || !TryProject(camera, text.World, out ScreenQuad q))
            {
                continue;
            }

            float worldHeight = Vector3.Distance(text.World.BottomLeft, text.World.TopLeft);
            float screenHeight = Vector2.Distance(q.BottomLeft, q.TopLeft);
            float pixels = worldHeight > 1e-6f ? text.FontWorldSize * screenHeight / worldHeight : 0f;
            DrawText(text.Text, _fonts.For(text.Font), q, pixels, text.Alignment, text.WordWrap, Painter2D.ToBytes(text.Color));
        }
    }

    private static Camera? PassOf(in UIDrawItem item) => item.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? item.Camera : null;

    private static bool TryProject(Camera camera, WorldQuad world, out ScreenQuad screen)
    {
        Vector3 bl = camera.WorldToScreenPoint(world.BottomLeft);
        Vector3 tl = camera.WorldToScreenPoint(world.TopLeft);
        Vector3 tr = camera.WorldToScreenPoint(world.TopRight);
        Vector3 br = camera.WorldToScreenPoint(world.BottomRight);
        screen = new ScreenQuad(new Vector2(bl.X, bl.Y), new Vector2(tl.X, tl.Y), new Vector2(tr.X, tr.Y), new Vector2(br.X, br.Y));
        return bl.Z > 0f && tl.Z > 0f && tr.Z > 0f && br.Z > 0f;
    }

    private void DrawImage(in UIDrawItem item, int frame)
    {
        Color color = Painter2D.ToBytes(item.Color);
        Rect uv = item.UV;
        ScreenQuad q = item.Screen;
        if (item.Texture == Texture2D.White && _atlas.TextureId != 0)
        {
            Vector2 white = _atlas.WhiteUV;
            Painter2D.Begin(_atlas.TextureId);
            Painter2D.Quad(q.BottomLeft, q.TopLeft, q.TopRight, q.BottomRight, white.X, white.Y, white.X, white.Y, color);
            Painter2D.End();
            return;
        }

        Painter2D.Begin(_textures.IdOf(item.Texture, frame));
        Vector4 border = item.SliceBorder;
        if (item.ImageType != ImageType.Sliced || border == Vector4.Zero)
        {
            Painter2D.Quad(q.BottomLeft, q.TopLeft, q.TopRight, q.BottomRight, uv.X, uv.Y, uv.XMax, uv.YMax, color);
        }
        else
        {
            DrawSliced(q, uv, border, item.SliceBorderUV, color);
        }

        Painter2D.End();
    }

    // Nine patches: the corners keep their size, the edges stretch one way, the middle both.
    private static void DrawSliced(ScreenQuad q, Rect uv, Vector4 border, Vector4 borderUV, Color color)
    {
        Span<float> xs = [0f, border.X, 1f - border.Z, 1f];
        Span<float> ys = [0f, border.Y, 1f - border.W, 1f];
        Span<float> us = [uv.X, uv.X + borderUV.X, uv.XMax - borderUV.Z, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + borderUV.Y, uv.YMax - borderUV.W, uv.YMax];
        Vector2 across = q.BottomRight - q.BottomLeft;
        Vector2 up = q.TopLeft - q.BottomLeft;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                Vector2 bl = q.BottomLeft + (across * xs[column]) + (up * ys[row]);
                Vector2 tr = q.BottomLeft + (across * xs[column + 1]) + (up * ys[row + 1]);
                Vector2 tl = q.BottomLeft + (across * xs[column]) + (up * ys[row + 1]);
                Vector2 br = q.BottomLeft + (across * xs[column + 1]) + (up * ys[row]);
                Painter2D.Quad(bl, tl, tr, br, us[column], vs[row], us[column + 1], vs[row + 1], color);
            }
        }
    }

    private void DrawText(ReadOnlyMemory<char> text, FontAtlas font, in ScreenQuad q, float size, TextAnchor alignment, bool wrap, Color color)
    {
        if (!TextPlacement.TryFrame(q, out TextFrame frame, out float width, out float height))
        {
            return;
        }

        var box = new TextBox(text, font, size, alignment, wrap, width, height);
        if (box.IsVisible)
        {
            _block.Draw(box, frame, color);
        }
    }
}
