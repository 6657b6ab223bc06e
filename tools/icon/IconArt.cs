/*
 * Computes the icon's pixels from formulas in a unit square, so no picture is loaded and any size
 * can be asked for. Draw averages 16 calls of Shade for each pixel, and Shade passes one colour
 * through Bricks, Pickaxe and Coin, each painting over the last. Shapes are signed distances,
 * negative inside, in fractions of the icon's width. Adding to a distance shrinks its shape and
 * subtracting grows it, which is how outlines and inner bands are made.
 */
using System;
using System.Numerics;

namespace KyGF.Tools;

/// <summary>
/// The picture: a rounded tile in the splash screen's warm orange, a wall of clay bricks
/// at its foot, a pickaxe swung across it and a gold coin flying off. Each shape is a
/// distance field, so every size is drawn from the same description, 4 x 4 samples a pixel.
/// </summary>
internal static class IconArt
{
    private const int Samples = 4;

    private static readonly Vector4 s_skyTop = Rgb(0xFFE08A);
    private static readonly Vector4 s_skyBottom = Rgb(0xF08A3E);
    private static readonly Vector4 s_tileEdge = Rgb(0x7A3E1C);
    private static readonly Vector4 s_brick = Rgb(0xD9955A);
    private static readonly Vector4 s_brickLight = Rgb(0xE8B07A);
    private static readonly Vector4 s_mortar = Rgb(0x7A4A26);
    private static readonly Vector4 s_wood = Rgb(0x9A6232);
    private static readonly Vector4 s_woodLight = Rgb(0xC28A4E);
    private static readonly Vector4 s_steel = Rgb(0xC9D3DA);
    private static readonly Vector4 s_steelDark = Rgb(0x8C99A3);
    private static readonly Vector4 s_outline = Rgb(0x3E2614);
    private static readonly Vector4 s_gold = Rgb(0xFFC933);
    private static readonly Vector4 s_goldLight = Rgb(0xFFE9A0);
    private static readonly Vector4 s_goldDark = Rgb(0xC8841A);

    /// <summary>Straight (not premultiplied) RGBA bytes, rows from the top.</summary>
    public static byte[] Draw(int size)
    {
        var rgba = new byte[size * size * 4];
        // The distance between samples in the unit square: at size 16 it is 1/64, and the first
        // sample lies at 0.5/64, the middle of its cell.
        float step = 1f / (size * Samples);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(((x * Samples) + sx + 0.5f) * step, ((y * Samples) + sy + 0.5f) * step);
                        Vector4 c = Shade(p);
                        // Weighted by alpha, because samples outside the tile are transparent
                        // black and would otherwise darken its rim.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }

                sum /= Samples * Samples;
                int i = ((y * size) + x) * 4;
                // Dividing by alpha undoes the weighting. With 8 of 16 samples on the tile's edge
                // colour, the sums are halved and alpha is 0.5, so the pixel keeps the full edge
                // colour with an alpha byte of 128. An alpha of zero would divide by zero, hence
                // the tests.
                float alpha = sum.W;
                rgba[i] = Byte(alpha > 0f ? sum.X / alpha : 0f);
                rgba[i + 1] = Byte(alpha > 0f ? sum.Y / alpha : 0f);
                rgba[i + 2] = Byte(alpha > 0f ? sum.Z / alpha : 0f);
                rgba[i + 3] = Byte(alpha);
            }
        }

        return rgba;
    }

    // The colour at one point of the unit square (y down), the shapes painted back to front.
    private static Vector4 Shade(Vector2 p)
    {
        // The tile reaches from 0.06 to 0.94 on both axes, which is also the span of the sky's
        // gradient below.
        float tile = RoundedBox(p - new Vector2(0.5f), new Vector2(0.44f), 0.1f);
        if (tile > 0f)
        {
            return Vector4.Zero;
        }

        Vector4 color = Vector4.Lerp(s_skyTop, s_skyBottom, Math.Clamp((p.Y - 0.06f) / 0.88f, 0f, 1f));
        color = Bricks(p, color);
        color = Pickaxe(p, color);
        color = Coin(p, color);
        // Painted last, so the 0.03 wide rim covers whatever reaches the tile's border.
        if (tile > -0.03f)
        {
            color = s_tileEdge;
        }

        return color;
    }

    // Three courses of bricks, each course set off by half a brick, with a lighter top edge.
    private static Vector4 Bricks(Vector2 p, Vector4 color)
    {
        const float top = 0.66f;
        const float course = 0.1f;
        const float width = 0.22f;
        if (p.Y < top)
        {
            return color;
        }

        // For p = (0.3, 0.8): row 1, 0.04 down in it; shifted is 0.41, which leaves inRowX at
        // 0.19. Both exceed the joint and 0.04 is below the light edge's end at 0.036, so the
        // point is plain brick.
        int row = (int)((p.Y - top) / course);
        float inRowY = p.Y - top - (row * course);
        float shifted = p.X + (row % 2 == 0 ? 0f : width / 2f);
        float inRowX = shifted - (MathF.Floor(shifted / width) * width);
        const float joint = 0.014f;
        // Mortar takes the top and left 0.014 of each cell, so neighbouring bricks share one
        // joint.
        if (inRowY < joint || inRowX < joint)
        {
            return s_mortar;
        }

        return inRowY < joint + 0.022f ? s_brickLight : s_brick;
    }

    private static Vector4 Pickaxe(Vector2 p, Vector4 color)
    {
        var gripEnd = new Vector2(0.24f, 0.84f);
        var headCentre = new Vector2(0.67f, 0.22f);
        // Half the handle's width is 0.04; the outline adds 0.022 around it and must be painted
        // before the wood.
        float handle = Segment(p, gripEnd, headCentre) - 0.04f;
        color = Layer(color, handle - 0.022f, s_outline);
        color = Layer(color, handle, Segment(p, gripEnd + new Vector2(-0.012f, -0.012f), headCentre + new Vector2(-0.012f, -0.012f)) < 0.016f ? s_woodLight : s_wood);

        // The head: a curved blade through the top of the handle, thick in the middle and pointed at both ends.
        if (p.X < 0.2f || p.Y > 0.62f)
        {
            return color;
        }

        float head = float.MaxValue;
        float shine = float.MaxValue;
        var a = new Vector2(0.3f, 0.2f);
        var control = new Vector2(0.66f, 0.1f);
        var b = new Vector2(0.9f, 0.5f);
        const int pieces = 24;
        Vector2 previous = a;
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces;
            Vector2 next = Bezier(a, control, b, t);
            // Thickness is taken at the middle of each piece: about 0.016 at the tips and 0.067
            // halfway. The smallest distance over the 24 pieces joins them into one shape.
            float mid = (i - 0.5f) / pieces;
            float thickness = 0.012f + (0.055f * MathF.Sin(mid * MathF.PI));
            head = MathF.Min(head, Segment(p, previous, next) - thickness);
            shine = MathF.Min(shine, Segment(p, previous + new Vector2(0f, -0.018f), next + new Vector2(0f, -0.018f)) - (thickness * 0.35f));
            previous = next;
        }

        color = Layer(color, head - 0.022f, s_outline);
        color = Layer(color, head, s_steelDark);
        color = Layer(color, head + 0.012f, s_steel);
        // The strip's half width is 0.35 of the thickness less 0.01, so it is about 0.013 halfway
        // and vanishes towards the tips.
        color = Layer(color, shine + 0.01f, Vector4.Lerp(s_steel, Vector4.One, 0.7f));
        return color;
    }

    private static Vector4 Coin(Vector2 p, Vector4 color)
    {
        var centre = new Vector2(0.29f, 0.42f);
        float d = Vector2.Distance(p, centre) - 0.135f;
        color = Layer(color, d - 0.022f, s_outline);
        color = Layer(color, d, s_goldDark);
        color = Layer(color, d + 0.022f, s_gold);
        // The absolute value turns the disc into a ring: radius 0.085, reaching 0.008 to either
        // side.
        color = Layer(color, MathF.Abs(d + 0.05f) - 0.008f, s_goldDark);
        float glint = Vector2.Distance(p, centre + new Vector2(-0.045f, -0.05f)) - 0.03f;
        return Layer(color, glint, s_goldLight);
    }

    private static Vector4 Layer(Vector4 under, float distance, Vector4 over) => distance <= 0f ? over : under;

    /// <summary>
    /// Signed distance to a box centred on the origin; half includes the rounded corners. For p =
    /// (0.5, 0) and the tile's numbers, q is (0.16, -0.34), giving 0.16 - 0.1 = 0.06 outside.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>
    /// Distance to the nearest point of the segment. Clamping t keeps that point between the ends,
    /// which rounds them off; a and b must differ, as the length is divided by.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static Vector2 Bezier(Vector2 a, Vector2 control, Vector2 b, float t) =>
        ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * control) + (t * t * b);

    private static Vector4 Rgb(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
