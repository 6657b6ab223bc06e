/*
 * Paints the interface's panels, icons and switches pixel by pixel, all within the constructor,
 * and keeps the results in get-only properties. Panel, Icon and Switch each create a
 * SpritePainter, lay shapes on it and convert it to a sprite; the Paint methods supply the
 * drawings for Icon. Each Fill covers what was laid before it, so shapes run from back to front:
 * shadow, outline, fill, then details. Between distances, MathF.Min joins two shapes and MathF.Max
 * keeps only their overlap. Y grows upward here, so shadows are moved by subtracting from y.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>Every sprite of the forms and HUD items, painted once when the content is registered and shared by all instances.</summary>
internal sealed class UISprites
{
    private const float Radius = 34f;
    private const float Edge = 5f;
    private const float ShadowDrop = 8f;
    /// <summary>
    /// Transparent margin around the box of each sprite made by Panel, shadowed or not.
    /// UIBuilder.Panel reads it through PanelPad and grows the element by twice as much, so a 760
    /// by 92 row becomes 788 by 120 while its visible box keeps the requested size. The margin must
    /// also hold the shadow, which reaches 8 pixels below the box.
    /// </summary>
    private const int Pad = 14;

    public UISprites()
    {
        Plate = Panel("Plate", UIPalette.Plate);
        Dock = Panel("Dock", UIPalette.Dock);
        PlateSelected = Panel("PlateSelected", UIPalette.PlateSelected);
        ButtonNormal = Panel("ButtonNormal", UIPalette.Accent);
        ButtonGray = Panel("ButtonGray", UIPalette.Gray);
        Popup = Panel("Popup", UIPalette.Cream);
        // With radius 60 the sprite is 152 pixels wide and its box 124, so the box is nearly a
        // circle at its own size.
        Round = Panel("Round", UIPalette.Plate, 60f);
        CloseRound = Panel("CloseRound", UIPalette.Danger, 56f);
        BarBack = Panel("BarBack", new Color(0.12f, 0.09f, 0.12f, 0.85f), 22f, edge: 4f, shadow: false);
        // The outer radius of 18 equals the inner radius of BarBack, 22 less its edge of 4, so the
        // corners of the two bars match.
        BarFill = Panel("BarFill", UIPalette.Gold, 18f, edge: 3f, shadow: false);
        Coin = Icon("Coin", PaintCoin);
        IconAddMan = Icon("IconAddMan", PaintAddMan);
        IconMerge = Icon("IconMerge", PaintMerge);
        IconIncome = Icon("IconIncome", PaintIncome);
        IconMapLevel = Icon("IconMapLevel", PaintMapLevel);
        // The gray icons run the same paint methods again, so a change to a drawing reaches both
        // variants.
        IconAddManGray = Icon("IconAddManGray", PaintAddMan, gray: true);
        IconMergeGray = Icon("IconMergeGray", PaintMerge, gray: true);
        IconIncomeGray = Icon("IconIncomeGray", PaintIncome, gray: true);
        IconMapLevelGray = Icon("IconMapLevelGray", PaintMapLevel, gray: true);
        Lock = Icon("Lock", PaintLock);
        ArrowLeft = Icon("ArrowLeft", p => PaintArrow(p, -1f));
        ArrowRight = Icon("ArrowRight", p => PaintArrow(p, 1f));
        Gear = Icon("Gear", PaintGear);
        Cross = Icon("Cross", PaintCross);
        Glow = Icon("Glow", PaintGlow, size: 256);
        ToggleOn = Switch("ToggleOn", on: true);
        ToggleOff = Switch("ToggleOff", on: false);
    }

    public Sprite Plate { get; }

    public Sprite PlateSelected { get; }

    /// <summary>The opaque panel behind the bottom bar.</summary>
    public Sprite Dock { get; }

    public Sprite ButtonNormal { get; }

    /// <summary>
    /// Painted from the palette's gray rather than desaturated like the gray icons.
    /// </summary>
    public Sprite ButtonGray { get; }

    public Sprite Popup { get; }

    public Sprite Round { get; }

    public Sprite CloseRound { get; }

    public Sprite BarBack { get; }

    public Sprite BarFill { get; }

    public Sprite Coin { get; }

    public Sprite IconAddMan { get; }

    public Sprite IconMerge { get; }

    public Sprite IconIncome { get; }

    public Sprite IconMapLevel { get; }

    public Sprite IconAddManGray { get; }

    public Sprite IconMergeGray { get; }

    public Sprite IconIncomeGray { get; }

    public Sprite IconMapLevelGray { get; }

    public Sprite Lock { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    public Sprite Gear { get; }

    public Sprite Cross { get; }

    public Sprite Glow { get; }

    public Sprite ToggleOn { get; }

    public Sprite ToggleOff { get; }

    /// <summary>How far a panel sprite's shadow reaches past its box, on every side.</summary>
    public static float PanelPad => Pad;

    // A rounded box with a darker edge, a light rim at the top and a soft shadow below; sliced so any size keeps its corners.
    private static Sprite Panel(string name, Color fill, float radius = Radius, float edge = Edge, bool shadow = true)
    {
        // Leaves room for two corners with their margins plus 4 pixels between them, the part that
        // slicing may stretch. With radius 34 this is (34 + 14) * 2 + 4 = 100.
        int size = (int)((radius + Pad) * 2f) + 4;
        var painter = new SpritePainter(size, size);
        Vector2 c = painter.Centre;
        // Half the box without its margin: 100 / 2 - 14 = 36, just over the radius of 34, as the
        // rounded corners need.
        var half = new Vector2((size / 2f) - Pad);
        if (shadow)
        {
            // Centred 4 pixels low and softened over 8, the shadow fades out 4 pixels past its own
            // edge, hence 8 below the unshifted box.
            painter.Fill(p => SpritePainter.RoundedBox(p, c - new Vector2(0f, ShadowDrop * 0.5f), half, radius), UIPalette.Shadow, 8f);
        }

        // A shadowed body moves up 2 pixels, which puts 6 between it and its shadow. Without a
        // shadow it stays centred.
        Vector2 body = shadow ? c + new Vector2(0f, ShadowDrop * 0.25f) : c;
        // The border fills the whole box, not just a ring, so it also lies under a translucent
        // fill. For Plate the middle builds up from shadow 0.45 to 0.945 with the border at 0.9,
        // then to about 0.99 with the fill at 0.82.
        painter.Fill(p => SpritePainter.RoundedBox(p, body, half, radius), UIPalette.Border(fill).WithAlpha(Math.Max(fill.A, 0.9f)));
        // Shrinking the box and the radius by the same edge keeps the corners concentric and the
        // visible border evenly wide.
        painter.Fill(p => SpritePainter.RoundedBox(p, body, half - new Vector2(edge), radius - edge), fill);
        Color rim = Color.Lerp(fill, Color.White, 0.35f).WithAlpha(fill.A);
        painter.Fill(p => MathF.Max(SpritePainter.RoundedBox(p, body, half - new Vector2(edge), radius - edge), -(p.Y - (body.Y + half.Y - edge - 6f))), rim);
        // The slice border covers corner and margin, 34 + 14 = 48 by default, which keeps the
        // corners, rim and shadow out of the stretched middle.
        return painter.ToSprite(name, radius + Pad);
    }

    /// <summary>
    /// Most paint methods use fixed pixel positions or offsets meant for the default 128 square, so
    /// passing another size does not scale a drawing; PaintGlow is laid out for 256.
    /// </summary>
    private static Sprite Icon(string name, Action<SpritePainter> paint, int size = 128, bool gray = false)
    {
        var painter = new SpritePainter(size, size);
        paint(painter);
        if (gray)
        {
            // Runs after painting because it rewrites the finished pixels, keeping their alpha. A
            // lift of 0.25 moves each brightness a quarter of the way to 0.75: the accent green,
            // about 0.60, becomes about 0.64.
            painter.Desaturate(0.25f);
        }

        return painter.ToSprite(name);
    }

    /// <summary>
    /// Both states share one size and track, so swapping them moves only the knob and changes the
    /// track colour. The radius equals the half height of 40, which makes the track a pill.
    /// </summary>
    private static Sprite Switch(string name, bool on)
    {
        var painter = new SpritePainter(176, 96);
        var c = new Vector2(88f, 48f);
        var half = new Vector2(80f, 40f);
        Color fill = on ? UIPalette.Accent : UIPalette.Gray;
        painter.Fill(p => SpritePainter.RoundedBox(p, c - new Vector2(0f, 3f), half, 40f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, half, 40f), UIPalette.Border(fill));
        painter.Fill(p => SpritePainter.RoundedBox(p, c, half - new Vector2(5f), 35f), fill);
        // The knob sits at the centre of a round end, 80 - 40 = 40 pixels either side of the
        // middle at 88. Its radius of 31 leaves 4 pixels of the inner track, radius 35, around it.
        var knob = new Vector2(on ? 128f : 48f, 48f);
        painter.Fill(p => SpritePainter.Circle(p, knob - new Vector2(0f, 3f), 31f), UIPalette.Shadow, 3f);
        painter.Fill(p => SpritePainter.Circle(p, knob, 31f), Color.White);
        painter.Fill(p => SpritePainter.Circle(p, knob, 26f), new Color(0.96f, 0.96f, 0.94f));
        return painter.ToSprite(name);
    }

    private static void PaintCoin(SpritePainter painter) => PaintCoinAt(painter, painter.Centre, 56f);

    /// <summary>
    /// Everything but the shadow's softness scales with the radius, so the same coin serves as a
    /// full icon at 56 and as a small one at 24 in PaintIncome.
    /// </summary>
    public static void PaintCoinAt(SpritePainter painter, Vector2 c, float r)
    {
        painter.Fill(p => SpritePainter.Circle(p, c - new Vector2(0f, r * 0.08f), r), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.Circle(p, c, r), UIPalette.GoldDeep);
        painter.Fill(p => SpritePainter.Circle(p, c, r * 0.84f), UIPalette.Gold);
        // This dark disc becomes a thin ring once the next gold disc covers all but its outer 0.06
        // of the radius.
        painter.Fill(p => SpritePainter.Circle(p, c, r * 0.62f), UIPalette.Border(UIPalette.Gold).WithAlpha(0.55f));
        painter.Fill(p => SpritePainter.Circle(p, c, r * 0.56f), UIPalette.Gold);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(r * 0.12f, r * 0.34f), r * 0.1f), UIPalette.GoldDeep);
        painter.Fill(p => SpritePainter.Segment(p, c + new Vector2(-r * 0.5f, r * 0.3f), c + new Vector2(-r * 0.2f, r * 0.58f), r * 0.07f), UIPalette.GoldLight);
    }

    // A worker's head in a yellow helmet, with a plus.
    private static void PaintAddMan(SpritePainter painter)
    {
        var head = new Vector2(56f, 52f);
        painter.Fill(p => SpritePainter.Circle(p, head - new Vector2(0f, 4f), 36f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.Circle(p, head, 36f), new Color(0.55f, 0.34f, 0.20f));
        painter.Fill(p => SpritePainter.Circle(p, head, 32f), new Color(0.98f, 0.78f, 0.60f));
        // Keeps the part of a circle above y = 60 as the helmet's outline. The yellow fill is 4
        // pixels smaller and starts at 63, which leaves a 3 pixel brim along the bottom.
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, head + new Vector2(0f, 6f), 38f), -(p.Y - (head.Y + 8f))), new Color(0.75f, 0.50f, 0.05f));
        painter.Fill(p => MathF.Max(SpritePainter.Circle(p, head + new Vector2(0f, 6f), 34f), -(p.Y - (head.Y + 11f))), new Color(1f, 0.82f, 0.12f));
        painter.Fill(p => SpritePainter.Circle(p, head + new Vector2(-11f, -6f), 4f), new Color(0.25f, 0.16f, 0.10f));
        painter.Fill(p => SpritePainter.Circle(p, head + new Vector2(11f, -6f), 4f), new Color(0.25f, 0.16f, 0.10f));
        Plus(painter, new Vector2(100f, 30f));
    }

    private static void Plus(SpritePainter painter, Vector2 c)
    {
        painter.Fill(p => SpritePainter.Circle(p, c, 24f), Color.White);
        painter.Fill(p => SpritePainter.Circle(p, c, 20f), UIPalette.Accent);
        // Joining both strokes into one distance paints them in a single pass with one smoothed
        // outline.
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, c - new Vector2(10f, 0f), c + new Vector2(10f, 0f), 4.5f), SpritePainter.Segment(p, c - new Vector2(0f, 10f), c + new Vector2(0f, 10f), 4.5f)), Color.White);
    }

    // Three small helmets joined into one big one by arrows.
    public static void PaintMerge(SpritePainter painter)
    {
        Color helmet = new(1f, 0.82f, 0.12f);
        Color edge = new(0.75f, 0.50f, 0.05f);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = 26, 64 and 102, symmetric about the middle of the 128 canvas.
            var c = new Vector2(26f + (i * 38f), 30f);
            painter.Fill(p => SpritePainter.Circle(p, c, 17f), edge);
            painter.Fill(p => SpritePainter.Circle(p, c, 13f), helmet);
        }

        var big = new Vector2(64f, 92f);
        painter.Fill(p => SpritePainter.Circle(p, big - new Vector2(0f, 3f), 30f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.Circle(p, big, 30f), new Color(0.85f, 0.36f, 0.12f));
        painter.Fill(p => SpritePainter.Circle(p, big, 25f), new Color(1f, 0.55f, 0.18f));
        painter.Fill(p => SpritePainter.Segment(p, big + new Vector2(-10f, 10f), big + new Vector2(4f, 18f), 4f), new Color(1f, 0.8f, 0.55f));
        Color arrow = UIPalette.TextLight;
        // A shaft and two barbs form one upward arrow, painted after the big disc because its tip
        // overlaps the disc's lower edge at y = 62.
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, new Vector2(64f, 48f), new Vector2(64f, 60f), 4f), MathF.Min(SpritePainter.Segment(p, new Vector2(56f, 54f), new Vector2(64f, 62f), 4f), SpritePainter.Segment(p, new Vector2(72f, 54f), new Vector2(64f, 62f), 4f))), arrow);
    }

    // A stack of coins with a rising arrow.
    private static void PaintIncome(SpritePainter painter)
    {
        for (int i = 0; i < 3; i++)
        {
            // Slabs are 20 pixels high but only 14 apart, so each covers the top 6 of the one
            // below. The gold sits 2 pixels high in each, leaving more dark edge underneath, like
            // a coin's thickness.
            float y = 26f + (i * 14f);
            painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(50f, y), new Vector2(34f, 10f), 9f), UIPalette.GoldDeep);
            painter.Fill(p => SpritePainter.RoundedBox(p, new Vector2(50f, y + 2f), new Vector2(31f, 7f), 7f), UIPalette.Gold);
        }

        // The coin's lower edge is at 86 - 24 = 62 and the stack's top at 64, so it overlaps the
        // stack by 2 pixels.
        PaintCoinAt(painter, new Vector2(50f, 86f), 24f);
        Color arrow = UIPalette.Accent;
        // Shaft and head are both outlined before either is filled; otherwise the head's outline
        // would cut across the finished shaft.
        painter.Fill(p => SpritePainter.Segment(p, new Vector2(104f, 24f), new Vector2(104f, 96f), 9f), UIPalette.Border(arrow));
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, new Vector2(104f, 104f), new Vector2(86f, 84f), 9f), SpritePainter.Segment(p, new Vector2(104f, 104f), new Vector2(122f, 84f), 9f)), UIPalette.Border(arrow));
        painter.Fill(p => SpritePainter.Segment(p, new Vector2(104f, 24f), new Vector2(104f, 96f), 5.5f), arrow);
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, new Vector2(104f, 104f), new Vector2(86f, 84f), 5.5f), SpritePainter.Segment(p, new Vector2(104f, 104f), new Vector2(122f, 84f), 5.5f)), arrow);
    }

    // A pit seen from above, widened by arrows on both sides.
    public static void PaintMapLevel(SpritePainter painter)
    {
        var c = painter.Centre;
        painter.Fill(p => SpritePainter.RoundedBox(p, c - new Vector2(0f, 4f), new Vector2(36f, 36f), 8f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(36f, 36f), 8f), new Color(0.50f, 0.32f, 0.18f));
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(30f, 30f), 6f), new Color(0.78f, 0.52f, 0.30f));
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(17f, 17f), 4f), new Color(0.42f, 0.26f, 0.15f));
        Color arrow = UIPalette.Accent;
        // The step of 2 visits only -1 and 1, the left and right arrows, and the sign mirrors both
        // the tip and its barbs.
        for (int side = -1; side <= 1; side += 2)
        {
            float s = side;
            var tip = new Vector2(c.X + (s * 60f), c.Y);
            painter.Fill(p => MathF.Min(SpritePainter.Segment(p, tip, tip + new Vector2(-s * 14f, 14f), 5f), SpritePainter.Segment(p, tip, tip + new Vector2(-s * 14f, -14f), 5f)), arrow);
        }
    }

    private static void PaintLock(SpritePainter painter)
    {
        var c = new Vector2(64f, 50f);
        // The absolute value turns the circle into a ring 8 pixels either side of radius 24, and
        // the cut keeps what lies above y = 70. The body reaches up to 82 and is painted later, so
        // it hides the shackle's cut ends.
        painter.Fill(p => MathF.Max(MathF.Abs(SpritePainter.Circle(p, c + new Vector2(0f, 26f), 24f)) - 8f, -(p.Y - (c.Y + 20f))), UIPalette.Steel);
        painter.Fill(p => SpritePainter.RoundedBox(p, c - new Vector2(0f, 4f), new Vector2(40f, 32f), 10f), UIPalette.Shadow, 4f);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(40f, 32f), 10f), UIPalette.GoldDeep);
        painter.Fill(p => SpritePainter.RoundedBox(p, c, new Vector2(35f, 27f), 7f), UIPalette.Gold);
        painter.Fill(p => MathF.Min(SpritePainter.Circle(p, c + new Vector2(0f, 6f), 8f), SpritePainter.Segment(p, c + new Vector2(0f, 6f), c - new Vector2(0f, 12f), 4f)), UIPalette.TextDark);
    }

    /// <summary>
    /// A direction of 1 puts the tip at x = 90 and the arm ends at 46; -1 mirrors them to 38 and
    /// 82.
    /// </summary>
    private static void PaintArrow(SpritePainter painter, float direction)
    {
        Vector2 c = painter.Centre;
        var tip = new Vector2(c.X + (direction * 26f), c.Y);
        var up = new Vector2(c.X - (direction * 18f), c.Y + 38f);
        var down = new Vector2(c.X - (direction * 18f), c.Y - 38f);
        float Chevron(Vector2 p, float width) => MathF.Min(SpritePainter.Segment(p, tip, up, width), SpritePainter.Segment(p, tip, down, width));
        // The chevron's points are fixed, so the shadow moves the sampled point instead: measuring
        // 4 pixels higher draws the shape 4 lower.
        painter.Fill(p => Chevron(p - new Vector2(0f, -4f), 14f), UIPalette.Shadow, 3f);
        painter.Fill(p => Chevron(p, 14f), UIPalette.Border(UIPalette.Gold));
        painter.Fill(p => Chevron(p, 9f), UIPalette.GoldLight);
    }

    private static void PaintGear(SpritePainter painter)
    {
        Vector2 c = painter.Centre;
        float Teeth(Vector2 p)
        {
            Vector2 d = p - c;
            float angle = MathF.Atan2(d.Y, d.X);
            // The cosine peaks eight times per turn, giving eight teeth that reach radius 46 with
            // gaps at 36. The threshold of 0.1 makes the teeth slightly narrower than the gaps.
            float tooth = MathF.Cos(angle * 8f) > 0.1f ? 46f : 36f;
            return d.Length() - tooth;
        }

        painter.Fill(Teeth, UIPalette.TextLight, 2f);
        // Border returns an opaque colour even for the translucent Plate, so the hub is a dark
        // disc and not a hole.
        painter.Fill(p => SpritePainter.Circle(p, c, 16f), UIPalette.Border(UIPalette.Plate));
    }

    private static void PaintCross(SpritePainter painter)
    {
        Vector2 c = painter.Centre;
        painter.Fill(p => MathF.Min(SpritePainter.Segment(p, c + new Vector2(-30f, -30f), c + new Vector2(30f, 30f), 11f), SpritePainter.Segment(p, c + new Vector2(-30f, 30f), c + new Vector2(30f, -30f), 11f)), Color.White);
    }

    // A warm halo with soft rays behind the new worker.
    private static void PaintGlow(SpritePainter painter)
    {
        Vector2 c = painter.Centre;
        float Rays(Vector2 p)
        {
            Vector2 d = p - c;
            float angle = MathF.Atan2(d.Y, d.X);
            // Twelve rays, each about 9 of every 30 degrees, reach for radius 126, while the gaps
            // between them end near 70.
            return MathF.Cos(angle * 12f) > 0.55f ? d.Length() - 126f : d.Length() - 70f;
        }

        painter.Fill(Rays, UIPalette.GoldLight.WithAlpha(0.35f), 24f);
        // Coverage falls from full to none over the softness, centred on the radius: this disc
        // fades from 66 to 106 pixels and the white core from 30 to 70. Stacked, the three layers
        // reach an alpha of about 0.88 in the middle.
        painter.Fill(p => SpritePainter.Circle(p, c, 86f), UIPalette.GoldLight.WithAlpha(0.55f), 40f);
        painter.Fill(p => SpritePainter.Circle(p, c, 50f), Color.White.WithAlpha(0.6f), 40f);
    }
}
