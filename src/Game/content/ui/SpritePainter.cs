using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// Paints the interface's sprites in code: shapes given by signed distances (negative
/// inside, in pixels), each filled with a colour and smoothed over one pixel, laid one over
/// another. Used once per sprite while the content is registered.
/// </summary>
internal sealed class SpritePainter
{
    private readonly Color[] _pixels;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> around <paramref name="centre"/> with corners of <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - halfWidth;
    }

    /// <summary>Lays a shape over what is painted, its edge smoothed over <paramref name="softness"/> pixels.</summary>
    public void Fill(Func<Vector2, float> distance, Color color, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - (d / softness), 0f, 1f);
                if (coverage > 0f)
                {
                    int i = (y * Width) + x;
                    _pixels[i] = Over(_pixels[i], color.WithAlpha(color.A * coverage));
                }
            }
        }
    }

    /// <summary>Makes every painted pixel gray by its brightness, lightened toward <paramref name="lift"/>.</summary>
    public void Desaturate(float lift)
    {
        for (int i = 0; i < _pixels.Length; i++)
        {
            Color c = _pixels[i];
            float gray = EngineMath.Lerp((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B), 0.75f, lift);
            _pixels[i] = new Color(gray, gray, gray * 1.03f, c.A);
        }
    }

    public Sprite ToSprite(string name, float border = 0f)
    {
        var texture = new Texture2D(Width, Height, name);
        texture.Fill((x, y) => _pixels[(y * Width) + x]);
        return new Sprite(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f), new Vector4(border), name);
    }

    private static Color Over(Color below, Color above)
    {
        float a = above.A + (below.A * (1f - above.A));
        if (a <= 0f)
        {
            return default;
        }

        float Mix(float top, float bottom) => ((top * above.A) + (bottom * below.A * (1f - above.A))) / a;
        return new Color(Mix(above.R, below.R), Mix(above.G, below.G), Mix(above.B, below.B), a);
    }
}
