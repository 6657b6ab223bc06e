using System;
using System.Numerics;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// One texture that canvas items draw from wherever they can, so neighbouring items share
/// a texture and thus one draw call: a block of white for plain-colour images, and the
/// pictures of texts that stay the same from frame to frame. It is a render target without
/// depth, filled by drawing into it; its texels are sampled one to one, without filtering.
/// </summary>
internal sealed unsafe class CanvasAtlas : IDisposable
{
    public const int Size = 2048;

    private const int WhiteBlock = 4;

    private readonly ShelfPacker _packer = new(Size, Size);
    private AtlasRegion _white;
    private uint _texture;
    private uint _framebuffer;
    private bool _failed;

    /// <summary>The atlas's texture; 0 until it is made.</summary>
    public uint TextureId => _texture;

    /// <summary>
    /// Makes the atlas at first use, outside any other drawing, and answers whether it exists;
    /// a driver that refuses it is logged once.
    /// </summary>
    public bool EnsureCreated(PlayArea area) => _texture != 0 || (!_failed && Create(area));

    /// <summary>A texture coordinate in the middle of the white block.</summary>
    public Vector2 WhiteUV => new((_white.X + (_white.Width * 0.5f)) / Size, (_white.Y + (_white.Height * 0.5f)) / Size);

    public bool TryAllocate(int width, int height, out AtlasRegion region) => _packer.TryAllocate(width, height, out region);

    /// <summary>Gives back every region but the white block.</summary>
    public void Clear()
    {
        // The packer hands out the same first region every time, so the white texels stay where they were painted.
        _packer.Clear();
        _packer.TryAllocate(WhiteBlock, WhiteBlock, out _white);
    }

    /// <summary>
    /// Starts drawing into the atlas in texels from its bottom-left corner. Colours are
    /// written as they come and coverage adds up like layers of paint, so white glyphs
    /// leave white texels whose alpha is what the glyphs would have covered.
    /// </summary>
    public void BeginFill()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.DisableScissorTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0.0, Size, 0.0, Size, -1.0, 1.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Sets every texel of a region to one grey level and alpha, between <see cref="BeginFill"/> and the first drawing.</summary>
    public static void ClearRegion(AtlasRegion region, byte value)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(region.X, region.Y, region.Width, region.Height);
        Rlgl.ClearColor(value, value, value, value);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Ends drawing into the atlas and gives the window back to the window library.</summary>
    public static void EndFill(PlayArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        PlayAreaView.End(area);
    }

    public void Dispose()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
        }

        if (_texture != 0)
        {
            Rlgl.UnloadTexture(_texture);
        }

        _framebuffer = 0;
        _texture = 0;
    }

    private bool Create(PlayArea area)
    {
        uint texture = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        uint framebuffer = texture == 0 ? 0 : Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }

        if (framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            ConsoleLog.Error("The graphics driver refuses the canvas atlas; canvas texts are drawn glyph by glyph.");
            _failed = true;
            if (framebuffer != 0)
            {
                Rlgl.UnloadFramebuffer(framebuffer);
            }

            if (texture != 0)
            {
                Rlgl.UnloadTexture(texture);
            }

            return false;
        }

        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        _texture = texture;
        _framebuffer = framebuffer;
        Clear();
        BeginFill();
        ClearRegion(_white, byte.MaxValue);
        EndFill(area);
        return true;
    }
}
