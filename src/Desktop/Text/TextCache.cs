using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using Color = Raylib_cs.Color;

namespace KyGF.Desktop;

/// <summary>
/// Pictures of canvas texts in the canvas atlas, so a text that stays the same is drawn as
/// one quad rather than a quad per glyph. A text is pictured once it looks as it did the
/// frame before (same characters, font, size, box, alignment, and the same position within
/// a pixel, so its glyphs land on the same texels); its colour is applied as the picture is
/// drawn. Texts that change every frame, texts on a turned or mirrored box and all texts
/// while the screen shakes are drawn glyph by glyph.
/// </summary>
internal sealed class TextCache
{
    // A full atlas is cleared only when that wins back at least this share of it, so texts that do not fit never make it churn.
    private const long ClearWhenWasted = (long)CanvasAtlas.Size * CanvasAtlas.Size / 8;

    private static readonly Color s_white = new(255, 255, 255, 255);

    private readonly CanvasAtlas _atlas;
    private readonly TextBlock _block;
    private readonly Dictionary<Graphic, CachedText> _texts = new();
    private readonly List<CachedText> _due = new();
    private readonly List<Graphic> _idle = new();
    private long _wasted;
    private bool _outOfRoom;

    public TextCache(CanvasAtlas atlas, TextBlock block)
    {
        _atlas = atlas;
        _block = block;
    }

    /// <summary>
    /// Before anything of the frame is drawn: notes how every canvas text looks and pictures
    /// those that look as they did when last seen.
    /// </summary>
    public void Prepare(ReadOnlySpan<UIDrawItem> items, FontLibrary fonts, bool screenStill, PlayArea area, int frame)
    {
        if (!screenStill || !_atlas.EnsureCreated(area))
        {
            return;
        }

        if (_outOfRoom && _wasted >= ClearWhenWasted)
        {
            ClearAtlas();
        }

        _outOfRoom = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UIDrawItem item = ref items[i];
            if (item.Kind != UIDrawKind.Text || item.Color.A <= 0f || !TryBoxOf(item, fonts, out TextBox box, out Vector2 phase))
            {
                continue;
            }

            if (!_texts.TryGetValue(item.Graphic, out CachedText? text))
            {
                _texts.Add(item.Graphic, new CachedText(box, phase, frame));
            }
            else if (text.Observe(box, phase, frame) && TryMakeRoom(text, frame))
            {
                _due.Add(text);
            }
        }

        if (_due.Count > 0)
        {
            Fill(area);
        }
    }

    /// <summary>Draws a text from its picture when it has one for this frame; false when it must be drawn glyph by glyph.</summary>
    public bool TryDraw(in UIDrawItem item, Color color, int frame)
    {
        if (!_texts.TryGetValue(item.Graphic, out CachedText? text) || text.ReadyFrame != frame)
        {
            return false;
        }

        AtlasRegion p = text.Picture;
        if (p.Width == 0)
        {
            return true;
        }

        float x0 = MathF.Floor(item.Screen.BottomLeft.X) + text.OffsetX;
        float y0 = MathF.Floor(item.Screen.BottomLeft.Y) + text.OffsetY;
        float x1 = x0 + p.Width;
        float y1 = y0 + p.Height;
        const float texel = 1f / CanvasAtlas.Size;
        Painter2D.Begin(_atlas.TextureId);
        Painter2D.Quad(new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), p.X * texel, p.Y * texel, (p.X + p.Width) * texel, (p.Y + p.Height) * texel, color);
        Painter2D.End();
        return true;
    }

    /// <summary>Forgets the texts not seen for <see cref="TextureCache.IdleFrames"/> frames.</summary>
    public void ReleaseIdle(int frame)
    {
        foreach ((Graphic graphic, CachedText text) in _texts)
        {
            if (frame - text.LastSeenFrame > TextureCache.IdleFrames)
            {
                _idle.Add(graphic);
                _wasted += Area(text.Room);
            }
        }

        for (int i = 0; i < _idle.Count; i++)
        {
            _texts.Remove(_idle[i]);
        }

        _idle.Clear();
    }

    private static bool TryBoxOf(in UIDrawItem item, FontLibrary fonts, out TextBox box, out Vector2 phase)
    {
        box = default;
        phase = default;
        if (!TextPlacement.TryFrame(item.Screen, out TextFrame frame, out float width, out float height)
            || frame.XAxis != Vector2.UnitX
            || frame.YAxis != EngineMath.Up2)
        {
            return false;
        }

        box = new TextBox(item.Text, fonts.For(item.Font), item.FontPixelSize, item.Alignment, item.WordWrap, width, height);
        Vector2 corner = item.Screen.BottomLeft;
        phase = corner - new Vector2(MathF.Floor(corner.X), MathF.Floor(corner.Y));
        return box.IsVisible;
    }

    // Sizes the picture from what the glyphs cover, with a texel to spare on each side, and finds it room.
    private bool TryMakeRoom(CachedText text, int frame)
    {
        LocalBounds bounds = _block.Bounds(text.Box);
        if (bounds.IsEmpty)
        {
            text.SetPicture(default, 0, 0, frame);
            return false;
        }

        int x0 = (int)MathF.Floor(text.Phase.X + bounds.MinX) - 1;
        int y0 = (int)MathF.Floor(text.Phase.Y + bounds.MinY) - 1;
        int width = (int)MathF.Ceiling(text.Phase.X + bounds.MaxX) + 1 - x0;
        int height = (int)MathF.Ceiling(text.Phase.Y + bounds.MaxY) + 1 - y0;
        if (text.Room is not { } room || room.Width < width || room.Height < height)
        {
            if (!_atlas.TryAllocate(width, height, out room))
            {
                _outOfRoom = true;
                return false;
            }

            _wasted += Area(text.Room);
            text.Take(room);
        }

        text.SetPicture(new AtlasRegion(room.X, room.Y, width, height), x0, y0, frame);
        return true;
    }

    // Clears the rooms first and draws after, as the drawing is batched and would otherwise come after the clears.
    private void Fill(PlayArea area)
    {
        _atlas.BeginFill();
        for (int i = 0; i < _due.Count; i++)
        {
            CanvasAtlas.ClearRegion(_due[i].Room!.Value, 0);
        }

        for (int i = 0; i < _due.Count; i++)
        {
            CachedText text = _due[i];
            AtlasRegion p = text.Picture;
            var origin = new Vector2(p.X - text.OffsetX + text.Phase.X, p.Y - text.OffsetY + text.Phase.Y);
            _block.Draw(text.Box, new TextFrame(origin, Vector2.UnitX, EngineMath.Up2), s_white);
        }

        CanvasAtlas.EndFill(area);
        _due.Clear();
    }

    private void ClearAtlas()
    {
        _atlas.Clear();
        foreach (CachedText text in _texts.Values)
        {
            text.Forget();
        }

        _wasted = 0;
    }

    private static long Area(AtlasRegion? region) => region is { } r ? (long)r.Width * r.Height : 0;
}
