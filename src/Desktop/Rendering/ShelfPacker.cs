using System.Collections.Generic;

namespace KyGF.Desktop;

/// <summary>
/// Hands out rectangles of a fixed area in rows: a rectangle goes onto the first row that
/// is tall enough, not much taller, and has room left, or else onto a new row above the
/// others. Space comes back only all at once, so the rows never fragment.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _top;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a rectangle; false when it is empty, larger than the area or the area is full.</summary>
    public bool TryAllocate(int width, int height, out AtlasRegion region)
    {
        region = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf shelf = _shelves[i];
            if (height <= shelf.Height && shelf.Height - height <= MaxWaste(height) && Width - shelf.Used >= width)
            {
                region = new AtlasRegion(shelf.Used, shelf.Y, width, height);
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return true;
            }
        }

        if (Height - _top < height)
        {
            return false;
        }

        _shelves.Add(new Shelf(_top, height, width));
        region = new AtlasRegion(0, _top, width, height);
        _top += height;
        return true;
    }

    /// <summary>Gives all space back.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _top = 0;
    }

    // A row may be a quarter taller than what it holds, so similar lines of text share rows.
    private static int MaxWaste(int height) => (height / 4) + 1;

    private readonly record struct Shelf(int Y, int Height, int Used);
}
