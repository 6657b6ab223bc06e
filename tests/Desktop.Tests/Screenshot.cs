using System;
using System.IO;
using System.Numerics;
using Raylib_cs;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>A PNG written by the executable, read back with the window library (no window needed).</summary>
internal sealed class Screenshot : IDisposable
{
    private readonly Image _image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"The screenshot '{path}' was not written.");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"The screenshot '{path}' can not be read.");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>The pixel at a point given from the top-left, as a person reads a picture.</summary>
    public Color At(int x, int y) => Raylib.GetImageColor(_image, Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));

    /// <summary>The pixel under a screen point (origin bottom-left, as the engine gives them).</summary>
    public Color AtScreen(Vector2 point) => At((int)point.X, (int)(Height - point.Y));

    /// <summary>Pixels of a rectangle (from the top-left) that pass a test.</summary>
    public int CountWhere(int x, int y, int width, int height, Func<Color, bool> test)
    {
        int n = 0;
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                if (test(At(i, j)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Pixels of a rectangle (from the top-left) whose colour differs from the other picture's by more than <paramref name="tolerance"/> in a channel.</summary>
    public int CountDiffering(Screenshot other, int x, int y, int width, int height, int tolerance = 0)
    {
        int n = 0;
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                Color p = At(i, j);
                Color q = other.At(i, j);
                if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance)
                {
                    n++;
                }
            }
        }

        return n;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
