using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The splash screen's pictures, drawn by code: a warm sky-to-clay background and the game's
/// title in chunky brick letters with a dark outline and a soft shadow. The title needs no
/// font, so the first frame draws without waiting for one.
/// </summary>
public static class SplashArt
{
    public const string Title = "DIG CREW";

    /// <summary>Pixels of one brick of a title letter.</summary>
    public const int Cell = 16;

    private const int Outline = 4;
    private const int ShadowDrop = 6;
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;

    private static readonly Color s_top = new(1f, 0.87f, 0.58f);
    private static readonly Color s_bottom = new(0.86f, 0.47f, 0.27f);
    private static readonly Color s_brick = new(1f, 0.8f, 0.3f);
    private static readonly Color s_brickLight = new(1f, 0.92f, 0.6f);
    private static readonly Color s_brickDark = new(0.8f, 0.52f, 0.16f);
    private static readonly Color s_outline = new(0.36f, 0.2f, 0.1f);
    private static readonly Color s_shadow = new(0.3f, 0.12f, 0.05f, 0.35f);

    /// <summary>A tall gradient from warm sand at the top to clay at the bottom.</summary>
    public static Sprite Background()
    {
        var texture = new Texture2D(4, 64, "splash background");
        texture.Fill(static (x, y) => Color.Lerp(s_bottom, s_top, y / 63f));
        return Sprite.Create(texture);
    }

    /// <summary>The title in brick letters; its size is the letters' cells plus the outline and shadow.</summary>
    public static Sprite TitleSprite()
    {
        bool[,] cells = TitleCells();
        int columns = cells.GetLength(0);
        int rows = cells.GetLength(1);
        int margin = Outline + ShadowDrop;
        int width = (columns * Cell) + (2 * margin);
        int height = (rows * Cell) + (2 * margin);
        var texture = new Texture2D(width, height, "splash title");
        texture.Fill((x, y) => TitlePixel(cells, x - margin, height - 1 - y - margin));
        return Sprite.Create(texture);
    }

    /// <summary>A white rounded box whose corners stay round when the image is sliced.</summary>
    public static Sprite RoundedBox()
    {
        const int size = 32;
        const float radius = 12f;
        var texture = new Texture2D(size, size, "splash rounded box");
        texture.Fill(static (x, y) =>
        {
            float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - (size / 2f)) - ((size / 2f) - radius));
            float dy = MathF.Max(0f, MathF.Abs(y + 0.5f - (size / 2f)) - ((size / 2f) - radius));
            return new Color(1f, 1f, 1f, Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f));
        });
        return Sprite.Create(texture, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>The title's cells, [column, row] with row 0 at the top; a blank column between letters.</summary>
    public static bool[,] TitleCells()
    {
        int columns = (Title.Length * (GlyphWidth + 1)) - 1;
        var cells = new bool[columns, GlyphHeight];
        for (int i = 0; i < Title.Length; i++)
        {
            string[] glyph = Glyph(Title[i]);
            for (int row = 0; row < GlyphHeight; row++)
            {
                for (int column = 0; column < GlyphWidth; column++)
                {
                    cells[(i * (GlyphWidth + 1)) + column, row] = glyph[row][column] == '#';
                }
            }
        }

        return cells;
    }

    // x to the right and y downward from the top-left of the letters' cells.
    private static Color TitlePixel(bool[,] cells, int x, int y)
    {
        if (Filled(cells, x, y))
        {
            int inX = x % Cell;
            int inY = y % Cell;
            if (inY >= Cell - 3 || inX >= Cell - 3)
            {
                return s_brickDark;
            }

            return inY < 3 || inX < 3 ? s_brickLight : s_brick;
        }

        if (NearFilled(cells, x, y))
        {
            return s_outline;
        }

        return NearFilled(cells, x - ShadowDrop, y - ShadowDrop) ? s_shadow : Color.Clear;
    }

    private static bool NearFilled(bool[,] cells, int x, int y)
    {
        for (int dy = -Outline; dy <= Outline; dy += Outline)
        {
            for (int dx = -Outline; dx <= Outline; dx += Outline)
            {
                if (Filled(cells, x + dx, y + dy))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Filled(bool[,] cells, int x, int y)
    {
        if (x < 0 || y < 0)
        {
            return false;
        }

        int column = x / Cell;
        int row = y / Cell;
        return column < cells.GetLength(0) && row < cells.GetLength(1) && cells[column, row];
    }

    private static string[] Glyph(char c) => c switch
    {
        'D' => ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        'I' => ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        'G' => [".####", "#....", "#....", "#.###", "#...#", "#...#", ".####"],
        'C' => [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        'R' => ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        'E' => ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        'W' => ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        _ => [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };
}
