/*
 * Paints the goals' pictures into sprites when constructed, then hands them out by kind, tier and
 * reached state. The constructor runs each kind's painting twice, in colour and grayed, then
 * paints a rim per tier, one gray rim, the trophy and the tick, each on a canvas of its own. The
 * painting methods describe shapes as distance functions, negative inside, with y pointing up: Max
 * intersects two shapes, Min joins them, a minus sign turns one inside out, and Abs less a number
 * leaves a ring. Later fills cover earlier ones, so their order matters.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The goals' medals, painted once: a rim in the colour of the goal's tier around a dark
/// disc, and over it a picture of what the goal measures; both gray while it is not reached.
/// A trophy stands for several goals at once, a tick for a goal reached.
/// </summary>
internal sealed class GoalSprites
{
    /// <summary>
    /// Indexed by the number of the GoalTier, so the order here must follow the enum; the count
    /// also sets how many rims are painted.
    /// </summary>
    private static readonly Color[] s_tierColours =
    [
        new(0.80f, 0.52f, 0.30f),
        new(0.80f, 0.84f, 0.90f),
        new(1f, 0.80f, 0.22f),
        new(0.55f, 0.90f, 1f),
    ];

    private static readonly Color Brick = new(0.82f, 0.46f, 0.28f);
    private static readonly Color Earth = new(0.55f, 0.36f, 0.22f);
    private static readonly Color Helmet = new(1f, 0.82f, 0.12f);
    private static readonly Color Ribbon = new(0.92f, 0.38f, 0.30f);

    /// <summary>
    /// Indexed by the number of the GoalKind, which must therefore run from 0 to KindCount - 1.
    /// </summary>
    private readonly Sprite[] _glyphs = new Sprite[GoalMeasures.KindCount];
    private readonly Sprite[] _grayGlyphs = new Sprite[GoalMeasures.KindCount];
    private readonly Sprite[] _rims = new Sprite[s_tierColours.Length];
    private readonly Sprite _grayRim;

    public GoalSprites()
    {
        for (int kind = 0; kind < GoalMeasures.KindCount; kind++)
        {
            Action<SpritePainter> paint = GlyphPainter((GoalKind)kind);
            _glyphs[kind] = Paint("Goal" + (GoalKind)kind, paint, gray: false);
            _grayGlyphs[kind] = Paint("Goal" + (GoalKind)kind + "Gray", paint, gray: true);
        }

        for (int tier = 0; tier < s_tierColours.Length; tier++)
        {
            Color colour = s_tierColours[tier];
            _rims[tier] = Paint("GoalRim" + (GoalTier)tier, p => PaintRim(p, colour), gray: false);
        }

        // One gray rim serves the unreached goals of all tiers, so a medal does not give its tier
        // away before it is reached.
        _grayRim = Paint("GoalRimGray", p => PaintRim(p, s_tierColours[1]), gray: true);
        Trophy = Paint("GoalTrophy", PaintTrophy, gray: false);
        Tick = Paint("GoalTick", PaintTick, gray: false);
    }

    public Sprite Trophy { get; }

    public Sprite Tick { get; }

    /// <summary>The picture of what a goal of <paramref name="kind"/> measures.</summary>
    public Sprite Glyph(GoalKind kind, bool reached) => (reached ? _glyphs : _grayGlyphs)[(int)kind];

    /// <summary>The medal's rim: the tier's colour once reached, gray before.</summary>
    public Sprite Rim(GoalTier tier, bool reached) => reached ? _rims[(int)tier] : _grayRim;

    /// <summary>
    /// Runs one painting on a fresh canvas. The painters' fixed coordinates assume this size, with
    /// its centre at (64, 64), and graying has to follow the painting because it works on what is
    /// already there.
    /// </summary>
    private static Sprite Paint(string name, Action<SpritePainter> paint, bool gray)
    {
        var painter = new SpritePainter(128, 128);
        paint(painter);
        if (gray)
        {
            painter.Desaturate(0.2f);
        }

        return painter.ToSprite(name);
    }

    /// <summary>
    /// Picks the painting for a kind; two are borrowed from UISprites. A kind without a case of its
    /// own falls through to the calendar, so a new one needs a line here to get its own picture.
    /// </summary>
    private static Action<SpritePainter> GlyphPainter(GoalKind kind) => kind switch
    {
        GoalKind.FloorsInAll => PaintFloors,
        GoalKind.DeepestPit => PaintDepth,
        GoalKind.GoldEarned => PaintGold,
        GoalKind.WorkerLevel => PaintLevel,
        GoalKind.Merges => UISprites.PaintMerge,
        GoalKind.PitsOpened => PaintFlag,
        GoalKind.MapLevels => UISprites.PaintMapLevel,
        GoalKind.Taps => PaintTap,
        GoalKind.AwayGold => PaintMoon,
        _ => PaintCalendar,
    };

    /// <summary>
    /// Stacks discs from large to small, each hiding the middle of the one before. What stays
    /// visible is a border from radius 61 to 56, the tier's colour from 56 to 47, an inner border
    /// to 44 and the dark disc the glyph lies on. The shadow, 4 lower, reaches down to y 0 while
    /// the border ends at y 3, so a sliver shows below.
    /// </summary>
    private static void PaintRim(SpritePainter painter, Color colour)
    {
        Vector2 c = painter.Centre;
        painter.Fill(p => SpritePainter.Circle(p, c - new Vector2(0f, 4f), 60f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.Circle(p, c, 61f), UIPalette.Border(colour));
        painter.Fill(p => SpritePainter.Circle(p, c, 56f), colour);
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, c, 56f), -(p.Y - (c.Y + 20f))), Color.Lerp(colour, Color.White, 0.35f));
        painter.Fill(p => SpritePainter.Circle(p, c, 47f), UIPalette.Border(colour));
        painter.Fill(p => SpritePainter.Circle(p, c, 44f), new Color(0.22f, 0.17f, 0.24f));
    }

    // Three bricks stacked, and an arrow down beside them.
    private static void PaintFloors(SpritePainter painter)
    {
        for (int i = 0; i < 3; i++)
        {
            // Centres at y 38, 64 and 90: bricks 22 high leave gaps of 4, and the middle one is
            // pushed 8 to the right like a bond in a wall.
            var c = new Vector2(54f + (i == 1 ? 8f : 0f), 38f + (i * 26f));
            painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(30f, 11f), 4f), UIPalette.Border(Brick));
            painter.Fill(p => SpritePainter.RoundedBox(p, c + new Vector2(0f, 1f), new Vector2(27f, 8f), 3f), Brick);
        }

        DownArrow(painter, new Vector2(102f, 34f), 50f, UIPalette.Accent);
    }

    // A deep shaft cut into the earth, with a ladder down it.
    private static void PaintDepth(SpritePainter painter)
    {
        Vector2 c = painter.Centre;
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(40f, 40f), 8f), Earth);
        // Grass: the block's own outline cut off below y 92, so the rounded top corners match. The
        // shaft painted next ends at that same height.
        painter.Fill(p => MathF.Max(SpritePainter.RoundedBox(p, c, new Vector2(40f, 40f), 8f), -(p.Y - (c.Y + 28f))), new Color(0.48f, 0.77f, 0.35f));
        painter.Fill(p => SpritePainter.RoundedBox(p, c - new Vector2(0f, 8f), new Vector2(20f, 36f), 4f), new Color(0.16f, 0.10f, 0.08f));
        Color wood = new(0.86f, 0.62f, 0.36f);
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, c + new Vector2(-9f, -38f), c + new Vector2(-9f, 36f), 2.5f), SpritePainter.Segment(p, c + new Vector2(9f, -38f), c + new Vector2(9f, 36f), 2.5f)), wood);
        for (int i = 0; i < 5; i++)
        {
            float y = c.Y - 32f + (i * 15f);
            painter.Fill(p => SpritePainter.Segment(p, new Vector2(c.X - 9f, y), new Vector2(c.X + 9f, y), 2.5f), wood);
        }
    }

    private static void PaintGold(SpritePainter painter)
    {
        UISprites.PaintCoinAt(painter, new Vector2(44f, 46f), 26f);
        UISprites.PaintCoinAt(painter, new Vector2(84f, 46f), 26f);
        UISprites.PaintCoinAt(painter, new Vector2(64f, 80f), 28f);
    }

    // A helmet with a star on it.
    private static void PaintLevel(SpritePainter painter)
    {
        var c = new Vector2(64f, 52f);
        // Keeps the upper half of the circle as the dome. The inner one starts 3 higher to leave a
        // border, and the brim painted afterwards covers the flat cut.
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, c, 40f), -(p.Y - c.Y)), UIPalette.Border(Helmet));
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, c, 36f), -(p.Y - (c.Y + 3f))), Helmet);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(50f, 7f), 6f), UIPalette.Border(Helmet));
        painter.Fill(p => SpritePainter.RoundedBox(p, c + new Vector2(0f, 1f), new Vector2(47f, 4f), 4f), Helmet);
        Star(painter, c + new Vector2(0f, 22f), 17f, Color.White);
    }

    // A flag on a hill: one more pit claimed.
    private static void PaintFlag(SpritePainter painter)
    {
        // The hill is the cap of a circle centred below the canvas, from y 16 to 46. The pole's
        // foot at y 36 lies inside it, so the flag looks planted.
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, new Vector2(64f, -6f), 52f), -(p.Y - 16f)), new Color(0.48f, 0.77f, 0.35f));
        painter.Fill(p => SpritePainter.Segment(p, new Vector2(52f, 36f), new Vector2(52f, 108f), 3.5f), UIPalette.Steel);
        painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(76f, 92f), new Vector2(22f, 15f), 3f), UIPalette.Border(Ribbon));
        painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(76f, 92f), new Vector2(19f, 12f), 2f), Ribbon);
    }

    // A fingertip's tap and its ripples.
    private static void PaintTap(SpritePainter painter)
    {
        Vector2 c = painter.Centre;
        painter.Fill(p => MathF.Abs(SpritePainter.Circle(p, c, 42f)) - 3f, UIPalette.GoldLight.WithAlpha(0.55f));
        painter.Fill(p => MathF.Abs(SpritePainter.Circle(p, c, 28f)) - 4f, UIPalette.GoldLight);
        painter.Fill(p => SpritePainter.Circle(p, c, 15f), UIPalette.Border(UIPalette.Gold));
        painter.Fill(p => SpritePainter.Circle(p, c, 12f), UIPalette.Gold);
    }

    // A crescent moon over a coin: gold dug while the game was closed.
    private static void PaintMoon(SpritePainter painter)
    {
        var moon = new Vector2(56f, 74f);
        Color light = new(0.98f, 0.94f, 0.70f);
        // A disc with a second disc bitten out of it. The lighter face has a radius 3 smaller and
        // a bite 3 larger, so the border stays 3 wide along both curves.
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, moon, 34f), -SpritePainter.Circle(p, moon + new Vector2(16f, 10f), 28f)), UIPalette.Border(light));
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, moon, 31f), -SpritePainter.Circle(p, moon + new Vector2(16f, 10f), 31f)), light);
        UISprites.PaintCoinAt(painter, new Vector2(88f, 38f), 22f);
    }

    // A calendar page.
    private static void PaintCalendar(SpritePainter painter)
    {
        var c = new Vector2(64f, 58f);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(38f, 36f), 8f), UIPalette.Border(UIPalette.Cream));
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(35f, 33f), 6f), UIPalette.Cream);
        painter.Fill(p => MathF.Max(SpritePainter.RoundedBox(p, c, new Vector2(35f, 33f), 6f), -(p.Y - (c.Y + 16f))), Ribbon);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = c.X + (side * 18f);
            painter.Fill(p => SpritePainter.Segment(p, new Vector2(x, c.Y + 30f), new Vector2(x, c.Y + 42f), 4f), UIPalette.Steel);
        }

        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var day = new Vector2(c.X - 18f + (column * 18f), c.Y - 2f - (row * 17f));
                // Of the six days, at x 46, 64 and 82 in rows at y 56 and 39, the last stands out
                // in the accent colour.
                painter.Fill(p => SpritePainter.RoundedBox(p, day, new Vector2(6f, 5f), 2f), row == 1 && column == 2 ? UIPalette.Accent : UIPalette.Gray);
            }
        }
    }

    private static void PaintTrophy(SpritePainter painter)
    {
        var cup = new Vector2(64f, 78f);
        // The handles go first, as rings at the cup's sides, so the cup covers their inner parts.
        painter.Fill(p => MathF.Abs(SpritePainter.Circle(p, cup + new Vector2(-30f, 4f), 14f)) - 4f, UIPalette.GoldDeep);
        painter.Fill(p => MathF.Abs(SpritePainter.Circle(p, cup + new Vector2(30f, 4f), 14f)) - 4f, UIPalette.GoldDeep);
        // The half plane is turned the other way here: what lies above y 98 is cut off, leaving a
        // round bowl with a flat top.
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, cup, 34f), p.Y - (cup.Y + 20f)), UIPalette.GoldDeep);
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, cup, 30f), p.Y - (cup.Y + 17f)), UIPalette.Gold);
        painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(64f, 38f), new Vector2(7f, 12f), 3f), UIPalette.GoldDeep);
        painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(64f, 22f), new Vector2(26f, 8f), 4f), UIPalette.GoldDeep);
        painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(64f, 23f), new Vector2(23f, 5f), 3f), UIPalette.Gold);
        Star(painter, cup + new Vector2(0f, 2f), 13f, UIPalette.GoldLight);
    }

    private static void PaintTick(SpritePainter painter)
    {
        Vector2 c = painter.Centre;
        painter.Fill(p => SpritePainter.Circle(p, c - new Vector2(0f, 3f), 50f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.Circle(p, c, 50f), UIPalette.Border(UIPalette.Accent));
        painter.Fill(p => SpritePainter.Circle(p, c, 45f), UIPalette.Accent);
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, c + new Vector2(-22f, 2f), c + new Vector2(-6f, -16f), 8f), SpritePainter.Segment(p, c + new Vector2(-6f, -16f), c + new Vector2(24f, 18f), 8f)), Color.White);
    }

    /// <summary>
    /// Draws three strokes that share the tip, the shaft going up and two barbs at 45 degrees.
    /// Painting them at width 8 and then 5 leaves a border of 3 around the arrow.
    /// </summary>
    private static void DownArrow(SpritePainter painter, Vector2 tip, float length, Color colour)
    {
        var top = tip + new Vector2(0f, length);
        float Arrow(Vector2 p, float width) => MathF.Min(SpritePainter.Segment(p, tip, top, width), MathF.Min(SpritePainter.Segment(p, tip, tip + new Vector2(-14f, 14f), width), SpritePainter.Segment(p, tip, tip + new Vector2(14f, 14f), width)));
        painter.Fill(p => Arrow(p, 8f), UIPalette.Border(colour));
        painter.Fill(p => Arrow(p, 5f), colour);
    }

    // Five points around the centre: the radius swings between the inner and the outer one with the angle.
    private static void Star(SpritePainter painter, Vector2 c, float outer, Color colour)
    {
        float inner = outer * 0.45f;
        painter.Fill(
            p =>
            {
                Vector2 d = p - c;
                // X comes before Y, so the angle is 0 straight up and one point of the star stands
                // upright.
                float angle = MathF.Atan2(d.X, d.Y);
                // Wraps the angle into one of five sectors of 72 degrees and gives 1 at a point, 0
                // midway between two. The added 1 is for negative angles, since % keeps the sign:
                // at -18 degrees, -0.25 becomes 0.75 and the result is 0.5, halfway from inner to
                // outer.
                float point = MathF.Abs(((angle / (MathF.PI * 2f / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                return d.Length() - EngineMath.Lerp(inner, outer, point);
            },
            colour);
    }
}
