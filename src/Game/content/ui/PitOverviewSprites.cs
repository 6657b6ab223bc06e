/*
 * Paints three sprites in code on construction and holds them for the templates to use. Each shape
 * is a distance function, negative inside, and a later Fill covers an earlier one, so the order of
 * the calls matters.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The pit overview's sprites: a white tile that each pit's colours tint into its swatch, a worker's helmet for the crew, and the overview button's four little pits.</summary>
internal sealed class PitOverviewSprites
{
    public PitOverviewSprites()
    {
        var tile = new SpritePainter(48, 48);
        tile.Fill(p => SpritePainter.RoundedBox(p, tile.Centre, new Vector2(22f, 22f), 10f), Color.White);
        // The 12 pixel border covers the 2 pixel margin and the 10 pixel corner radius, so slicing
        // leaves the corners unstretched.
        Tile = tile.ToSprite("PitTile", 12f);

        var helmet = new SpritePainter(64, 64);
        var c = new Vector2(32f, 24f);
        Color yellow = new(1f, 0.82f, 0.12f);
        // The larger of the two distances is their overlap: the half of the circle above c.Y. The
        // smaller yellow dome then leaves a 3 pixel rim.
        helmet.Fill(p => MathF.Max(SpritePainter.Circle(p, c, 22f), -(p.Y - c.Y)), UIPalette.Border(yellow));
        helmet.Fill(p => MathF.Max(SpritePainter.Circle(p, c, 19f), -(p.Y - (c.Y + 2f))), yellow);
        helmet.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(28f, 4.5f), 4f), UIPalette.Border(yellow));
        Helmet = helmet.ToSprite("PitCrew");

        var icon = new SpritePainter(128, 128);
        for (int i = 0; i < 4; i++)
        {
            DigPalette palette = PitLooks.For(i + 1).Palette;
            // Fills the top row first: 0 and 1 at y 90, 2 and 3 at y 38.
            var at = new Vector2(i % 2 == 0 ? 38f : 90f, i < 2 ? 90f : 38f);
            icon.Fill(p => SpritePainter.RoundedBox(p, at - new Vector2(0f, 3f), new Vector2(23f, 23f), 7f), UIPalette.Shadow, 3f);
            icon.Fill(p => SpritePainter.RoundedBox(p, at, new Vector2(23f, 23f), 7f), palette.Ground);
            icon.Fill(p => SpritePainter.RoundedBox(p, at - new Vector2(0f, 3f), new Vector2(15f, 15f), 4f), palette.Wall);
            icon.Fill(p => SpritePainter.RoundedBox(p, at - new Vector2(0f, 5f), new Vector2(8f, 8f), 3f), UIPalette.Border(palette.Wall));
        }

        Icon = icon.ToSprite("PitOverview");
    }

    public Sprite Tile { get; }

    public Sprite Helmet { get; }

    public Sprite Icon { get; }
}
