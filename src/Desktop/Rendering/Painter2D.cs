using System;
using Raylib_cs;
using EngineColor = KyGF.Engine.Color;

namespace KyGF.Desktop;

/// <summary>
/// Draws textured quads in play-area pixels (origin bottom-left, y up) through the window
/// library's batch, which merges consecutive quads of one texture into one draw call.
/// </summary>
internal static class Painter2D
{
    /// <summary>The library's 1×1 white texture, for plain colour.</summary>
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    public static Color ToBytes(EngineColor c, float alpha = 1f) => new(
        ToByte(c.R),
        ToByte(c.G),
        ToByte(c.B),
        ToByte(c.A * alpha));

    /// <summary>Starts quads of one texture; end with <see cref="End"/>.</summary>
    public static void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// One quad between (x0, y0) bottom-left and (x1, y1) top-right, with the texture
    /// coordinates (u0, v0) at its bottom-left and (u1, v1) at its top-right.
    /// </summary>
    public static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
    }

    /// <summary>A filled rectangle in plain colour.</summary>
    public static void FillRect(float x, float y, float width, float height, Color color)
    {
        Begin(WhiteTexture);
        Quad(x, y, x + width, y + height, 0f, 0f, 1f, 1f, color);
        End();
    }

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide, inside its bounds.</summary>
    public static void FrameRect(float x, float y, float width, float height, float thickness, Color color)
    {
        float t = MathF.Min(thickness, MathF.Min(width, height) * 0.5f);
        Begin(WhiteTexture);
        Quad(x, y, x + width, y + t, 0f, 0f, 1f, 1f, color);
        Quad(x, y + height - t, x + width, y + height, 0f, 0f, 1f, 1f, color);
        Quad(x, y + t, x + t, y + height - t, 0f, 0f, 1f, 1f, color);
        Quad(x + width - t, y + t, x + width, y + height - t, 0f, 0f, 1f, 1f, color);
        End();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
