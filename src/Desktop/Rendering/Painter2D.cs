using System;
using System.Numerics;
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

    public static Color ToBytes(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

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
    /// One quad with the texture coordinates (u0, v0) at its bottom-left corner and (u1, v1)
    /// at its top-right, between <see cref="Begin"/> and <see cref="End"/>.
    /// </summary>
    public static void Quad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, float u0, float v0, float u1, float v1, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
    }

    /// <summary>A filled axis-aligned rectangle in plain colour.</summary>
    public static void FillRect(float x, float y, float width, float height, Color color)
    {
        Begin(WhiteTexture);
        Quad(new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y), 0f, 0f, 1f, 1f, color);
        End();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
