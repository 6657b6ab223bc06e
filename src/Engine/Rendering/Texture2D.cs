using System;

namespace KyGF.Engine.Rendering;

/// <summary>
/// An RGBA image in memory, 8 bits per channel. Pixel (0, 0) is the bottom-left corner,
/// as with screen points. <see cref="Version"/> grows with every change, so a renderer can
/// upload a texture once and again only after it changed.
/// </summary>
public sealed class Texture2D
{
    private static Texture2D? s_white;
    private readonly byte[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        _pixels = new byte[Width * Height * 4];
    }

    /// <summary>A shared 1×1 white texture, for untextured quads.</summary>
    public static Texture2D White => s_white ??= CreateWhite();

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Smooth (bilinear) sampling when true, blocky (nearest) when false.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>The pixels, rows from the bottom up, four bytes (R, G, B, A) each.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        Write(x, y, color);
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Fills every pixel by calling <paramref name="paint"/> with its coordinates.</summary>
    public void Fill(Func<int, int, Color> paint)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Write(x, y, paint(x, y));
            }
        }

        Version++;
    }

    /// <summary>Copies raw RGBA bytes, rows from the bottom up; a span of the wrong size is ignored.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
        {
            ConsoleLog.Warning($"Pixel data of {rgba.Length} bytes does not fit texture '{Name}' of {Width}x{Height}.");
            return;
        }

        rgba.CopyTo(_pixels);
        Version++;
    }

    private void Write(int x, int y, Color color)
    {
        int i = ((y * Width) + x) * 4;
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Texture2D CreateWhite()
    {
        var t = new Texture2D(1, 1, "white");
        t.SetPixel(0, 0, Color.White);
        return t;
    }
}
