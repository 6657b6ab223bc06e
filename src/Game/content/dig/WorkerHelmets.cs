/*
 * Adds one helmet to the head's builder, chosen by the look's style: simple ones are built inside
 * the switch, larger ones in their own methods, and the hard hat family shares one method after
 * it. Painted takes ordinary shapes and Glow the shining ones, and a placement set on the part
 * moves both. Methods that tilt shapes must clear that placement before they draw anything in
 * plain head coordinates. Prisms and boxes are given by their centre, so a base height is the
 * centre less half the height.
 */
using System;
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The helmets on a worker's head mesh, which stands on the neck: the head fills y 0.02 to
/// 0.46 with the face at z −0.28, so every helmet starts at about 0.45. Faces hidden inside
/// the head are left out.
/// </summary>
internal static class WorkerHelmets
{
    private static readonly Color s_lamp = Color.FromHex("FFF2A8");
    private static readonly Color s_horn = Color.FromHex("F3EBD8");
    private static readonly Color s_glass = Color.FromHex("9FE3F0");

    /// <summary>Whether the helmet closes round the whole head, so the face is drawn on it instead.</summary>
    public static bool HidesFace(WorkerHelmet helmet) => helmet == WorkerHelmet.Diving;

    public static void Build(WorkerPartBuilder part, WorkerLook look)
    {
        LowPolyMeshBuilder b = part.Painted;
        // Trim is the helmet's own colour moved a quarter of the way to brown, so it follows the
        // look without a colour of its own.
        Color shade = Color.Lerp(look.Helmet, new Color(0.3f, 0.25f, 0.2f), 0.25f);
        // Each case returns once its helmet is complete. HardHat, LampHat, MinerHelmet,
        // HornedHelmet and CrestedHelmet have no case and reach the shared method below, as would
        // a new style without one.
        switch (look.HelmetStyle)
        {
            case WorkerHelmet.Cap:
                b.Prism(new Vector3(0f, 0.5f, 0f), 0.32f, 0.27f, 0.12f, 8, look.Helmet, look.Helmet);
                b.Box(new Vector3(0f, 0.46f, -0.38f), new Vector3(0.34f, 0.04f, 0.2f), shade);
                return;
            case WorkerHelmet.Crown:
            case WorkerHelmet.HornedCrown:
                CrownBand(b, look.Helmet, shade, 0.53f);
                CrownPoints(b, look.Helmet, 5);
                b.Box(new Vector3(0f, 0.54f, -0.31f), new Vector3(0.1f, 0.1f, 0.04f), s_lamp);
                // A horned crown is the plain crown with horns added, so a change to the shapes
                // above alters both.
                if (look.HelmetStyle == WorkerHelmet.HornedCrown)
                {
                    Horns(part);
                }

                return;
            case WorkerHelmet.Kettle:
                b.Prism(new Vector3(0f, 0.47f, 0f), 0.5f, 0.48f, 0.04f, 8, shade, look.Helmet);
                b.Prism(new Vector3(0f, 0.6f, 0f), 0.31f, 0.18f, 0.22f, 8, look.Helmet, look.Helmet, bottom: false);
                b.Box(new Vector3(0f, 0.71f, 0f), new Vector3(0.08f, 0.05f, 0.3f), shade, bottom: false);
                // The nose guard hangs from the brim at y 0.45 down to 0.21 and is only 0.06 wide,
                // so it passes between the eyes without covering them.
                b.Box(new Vector3(0f, 0.33f, -0.31f), new Vector3(0.06f, 0.24f, 0.04f), shade, bottom: false);
                return;
            case WorkerHelmet.GemCap:
                GemCap(part, look, shade);
                return;
            case WorkerHelmet.Diving:
                Diving(b, look, shade);
                return;
            case WorkerHelmet.FlameCrest:
                FlameCrest(part, look, shade);
                return;
            case WorkerHelmet.Spiked:
                Spiked(part, look, shade);
                return;
            case WorkerHelmet.RockCrown:
                RockCrown(part, look, shade);
                return;
            case WorkerHelmet.HaloCrown:
                CrownBand(b, look.Helmet, shade, 0.53f);
                CrownPoints(b, look.Helmet, 5);
                // The brow jewel is drawn in the glow colour here, where the other crowns have a
                // painted one.
                part.Glow.Box(new Vector3(0f, 0.54f, -0.31f), new Vector3(0.11f, 0.11f, 0.04f), look.Glow, bottom: false);
                Halo(part.Glow, look.Glow);
                return;
        }

        HardHat(part, look, shade);
    }

    // Hard hats: a dome, a brim and a ridge, with a lamp, horns or a crest by style.
    private static void HardHat(WorkerPartBuilder part, WorkerLook look, Color shade)
    {
        LowPolyMeshBuilder b = part.Painted;
        WorkerHelmet style = look.HelmetStyle;
        // Tall styles get a dome 0.26 high instead of 0.2 and a larger lamp.
        bool tall = style is WorkerHelmet.MinerHelmet or WorkerHelmet.HornedHelmet or WorkerHelmet.CrestedHelmet;
        float height = tall ? 0.26f : 0.2f;
        // Adding half the height keeps the dome's base at y 0.46 for both sizes; its top is at
        // 0.66 or 0.72, where the ridge is centred.
        b.Prism(new Vector3(0f, 0.46f + (height * 0.5f), 0f), 0.34f, 0.22f, height, 8, look.Helmet, look.Helmet);
        b.Prism(new Vector3(0f, 0.45f, -0.02f), 0.42f, 0.42f, 0.04f, 8, shade, look.Helmet);
        b.Box(new Vector3(0f, 0.46f + height, 0f), new Vector3(0.07f, 0.06f, 0.46f), shade, bottom: false);
        // The plain hard hat is the one style here without a lamp.
        if (style != WorkerHelmet.HardHat)
        {
            float lamp = tall ? 0.16f : 0.11f;
            b.Box(new Vector3(0f, 0.56f, -0.33f), new Vector3(lamp, lamp, 0.07f), shade);
            // The light sits at z −0.37, just ahead of the housing's front at −0.365. A housing of
            // 0.16 gets a light 0.128 wide, which leaves a rim of 0.016 on each side.
            Square(b, new Vector3(0f, 0.56f, -0.37f), lamp * 0.4f, s_lamp);
        }

        if (style == WorkerHelmet.HornedHelmet)
        {
            Horns(part);
        }
        else if (style == WorkerHelmet.CrestedHelmet)
        {
            // The crest's base is at y 0.72, exactly the top of a tall dome, so this style must
            // stay among the tall ones.
            b.TaperedBox(new Vector3(0f, 0.8f, 0.02f), new Vector3(0.06f, 0.16f, 0.42f), new Vector2(0.03f, 0.3f), WorkerFigureMeshes.Gold, WorkerFigureMeshes.Gold, bottom: false);
        }
    }

    private static void GemCap(WorkerPartBuilder part, WorkerLook look, Color shade)
    {
        LowPolyMeshBuilder b = part.Painted;
        Color gem = look.GearColor;
        Color facet = Color.Lerp(gem, Color.White, 0.45f);
        b.Prism(new Vector3(0f, 0.55f, 0f), 0.34f, 0.2f, 0.22f, 8, look.Helmet, look.Helmet);
        b.Prism(new Vector3(0f, 0.45f, 0f), 0.36f, 0.36f, 0.04f, 8, shade, shade, bottom: false);

        // A cut gem over the brow: two four-sided points back to back, facing forward.
        part.At(new Vector3(0f, 0.56f, -0.33f), new Vector3(-90f, 45f, 0f));
        // A top radius of 0 makes a point. This half runs forward from z −0.33 to −0.41 and the
        // other back to −0.27; their equal bases meet, so neither needs a bottom face.
        b.Prism(new Vector3(0f, 0.04f, 0f), 0.1f, 0f, 0.08f, 4, facet, facet, bottom: false);
        part.At(new Vector3(0f, 0.56f, -0.33f), new Vector3(90f, 45f, 0f));
        b.Prism(new Vector3(0f, 0.03f, 0f), 0.1f, 0f, 0.06f, 4, gem, gem, bottom: false);

        // Crystals grow from the top, the middle one tallest.
        for (int i = -1; i <= 1; i++)
        {
            // Position and turn both come from i: −1 and 1 stand 0.12 to either side with opposite
            // turns, and 0 stays upright in the middle. Each call replaces the last placement, so
            // nothing adds up over the loop.
            part.At(new Vector3(i * 0.12f, 0.7f, 0.04f), new Vector3(0f, 20f * i, i * -24f));
            b.Prism(new Vector3(0f, i == 0 ? 0.14f : 0.08f, 0f), 0.07f, 0f, i == 0 ? 0.32f : 0.2f, 4, i == 0 ? facet : gem, gem, bottom: false);
        }

        part.Reset();
    }

    // The face sits behind a round window; the shell hides the head, so the head draws no skin.
    private static void Diving(LowPolyMeshBuilder b, WorkerLook look, Color shade)
    {
        // The shell runs from y 0.02 to 0.6 and is wider than the head's 0.3, so it encloses the
        // space a bare head would fill.
        b.Prism(new Vector3(0f, 0.31f, 0f), 0.37f, 0.35f, 0.58f, 8, look.Helmet, look.Helmet, bottom: false);
        b.Prism(new Vector3(0f, 0.66f, 0f), 0.3f, 0.13f, 0.12f, 8, look.Helmet, look.Helmet, bottom: false);
        b.Prism(new Vector3(0f, 0.04f, 0f), 0.41f, 0.41f, 0.08f, 8, shade, shade, bottom: false);
        // Tilted by −90, the window's height points forward, which puts its glass at z −0.39.
        b.At(new Vector3(0f, 0.3f, -0.35f), new Vector3(-90f, 0f, 0f));
        b.Prism(new Vector3(0f, 0.02f, 0f), 0.21f, 0.2f, 0.04f, 6, shade, s_glass, bottom: false);
        // The eyes and lamp below are given in head coordinates, so the window's tilt has to be
        // cleared first.
        b.Placement = Matrix4x4.Identity;
        // The eyes lie 0.004 in front of the glass, since anything deeper would be covered by it.
        WorkerFigureMeshes.Eyes(b, new Vector3(0.08f, 0.27f, -0.394f), 0.03f, WorkerFigureMeshes.Eye);

        b.Box(new Vector3(0f, 0.72f, -0.16f), new Vector3(0.12f, 0.1f, 0.1f), shade, bottom: false);
        Square(b, new Vector3(0f, 0.72f, -0.212f), 0.045f, s_lamp);
    }

    private static void FlameCrest(WorkerPartBuilder part, WorkerLook look, Color shade)
    {
        LowPolyMeshBuilder b = part.Painted;
        b.Prism(new Vector3(0f, 0.57f, 0f), 0.33f, 0.21f, 0.24f, 8, look.Helmet, look.Helmet, bottom: false);
        b.Prism(new Vector3(0f, 0.46f, -0.02f), 0.39f, 0.39f, 0.04f, 8, shade, look.Helmet);

        // Flames along the ridge, leaning back as if the worker ran: orange outside, yellow within.
        Color core = Color.Lerp(look.Glow, new Color(1f, 0.95f, 0.55f), 0.6f);
        for (int i = 0; i < 3; i++)
        {
            // The middle flame is the tallest. Centres at half the height put each flame's base on
            // its placement, so it tilts about its foot.
            float height = i == 1 ? 0.42f : 0.3f;
            part.At(new Vector3(0f, 0.66f, -0.14f + (i * 0.15f)), new Vector3(-28f, 0f, 0f));
            part.Glow.Prism(new Vector3(0f, height * 0.5f, 0f), 0.1f, 0f, height, 4, look.Glow, look.Glow, bottom: false);
            // The inner flame is 0.6 of the outer's height and centred at 0.3 of it, so both start
            // from the same base: 0.252 inside 0.42 for the middle one.
            part.Glow.Prism(new Vector3(0f, height * 0.3f, -0.03f), 0.06f, 0f, height * 0.6f, 4, core, core, bottom: false);
        }

        part.Reset();
    }

    private static void Spiked(WorkerPartBuilder part, WorkerLook look, Color shade)
    {
        LowPolyMeshBuilder b = part.Painted;
        b.Prism(new Vector3(0f, 0.57f, 0f), 0.34f, 0.24f, 0.24f, 8, look.Helmet, look.Helmet, bottom: false);
        b.Prism(new Vector3(0f, 0.46f, 0f), 0.37f, 0.37f, 0.05f, 8, shade, look.Helmet, bottom: false);
        // The guards have a loop of their own because the spikes set a placement: in one shared
        // loop, the second guard would be drawn in the first spike's tilted space.
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * 0.3f, 0.3f, -0.08f), new Vector3(0.06f, 0.26f, 0.3f), shade, bottom: false);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            part.At(new Vector3(side * 0.17f, 0.66f, 0f), new Vector3(0f, 0f, side * -14f));
            // Raised by half its height of 0.32, the spike turns about its base, which stays in
            // place on the dome.
            b.Prism(new Vector3(0f, 0.16f, 0f), 0.08f, 0f, 0.32f, 4, look.Helmet, look.Helmet, bottom: false);
        }

        // Glow follows the part's placement as well, so this must come before the brow jewel.
        part.Reset();
        part.Glow.Box(new Vector3(0f, 0.57f, -0.33f), new Vector3(0.12f, 0.12f, 0.04f), look.Glow, bottom: false);
    }

    private static void RockCrown(WorkerPartBuilder part, WorkerLook look, Color shade)
    {
        LowPolyMeshBuilder b = part.Painted;
        b.Prism(new Vector3(0f, 0.5f, 0f), 0.33f, 0.3f, 0.12f, 8, look.Helmet, shade, bottom: false);

        // Jagged rocks round the band, each leaning its own way.
        for (int i = 0; i < 5; i++)
        {
            // The third rock, i = 2, is at 1.5π, straight ahead at −Z; the others follow in steps
            // of 0.38π, about 68 degrees, to both sides of it.
            float a = MathF.PI * (1.5f + ((i - 2) * 0.38f));
            // Heights run 0.22, 0.26, 0.34, 0.26, 0.22, highest at the front and equal on both
            // sides.
            float height = i == 2 ? 0.34f : 0.22f + (0.04f * (i % 2));
            // The angle shares a tilt of 16 degrees between the x and z axes, and i × 37 spins
            // each rock so that their edges don't line up.
            part.At(new Vector3(MathF.Cos(a) * 0.24f, 0.54f, MathF.Sin(a) * 0.24f), new Vector3(MathF.Sin(a) * 16f, i * 37f, MathF.Cos(a) * -16f));
            b.Prism(new Vector3(0f, height * 0.5f, 0f), 0.11f, 0f, height, 4, i % 2 == 0 ? look.Helmet : shade, shade, bottom: false);
        }

        part.Reset();
    }

    // A crown's band, the same for every crown.
    private static void CrownBand(LowPolyMeshBuilder b, Color helmet, Color shade, float y) =>
        b.Prism(new Vector3(0f, y, 0f), 0.31f, 0.33f, 0.18f, 8, helmet, shade, bottom: false);

    private static void CrownPoints(LowPolyMeshBuilder b, Color helmet, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Points stand 54 degrees apart with i = 2 at the front. The 2 is the middle of five,
            // so another count would shift the row to one side.
            float a = MathF.PI * (1.5f + ((i - 2) * 0.3f));
            // Each point starts at y 0.62, the top edge of the band when that is centred at 0.53.
            b.Prism(new Vector3(MathF.Cos(a) * 0.27f, 0.7f, MathF.Sin(a) * 0.27f), 0.06f, 0f, 0.16f, 4, helmet, helmet, bottom: false);
        }
    }

    // A flat ring floating over the head, lit on both sides: the form's camera sees it from below.
    private static void Halo(LowPolyMeshBuilder glow, Color color)
    {
        const int segments = 8;
        const float inner = 0.3f;
        const float outer = 0.4f;
        // Crown points end at y 0.78, so the ring floats clear above them.
        const float y = 0.9f;
        for (int i = 0; i < segments; i++)
        {
            // Each segment covers 45 degrees and ends at the angle where the next begins, so the
            // ring closes without gaps.
            float a0 = i * 2f * MathF.PI / segments;
            float a1 = (i + 1) * 2f * MathF.PI / segments;
            Vector3 i0 = new(MathF.Cos(a0) * inner, y, MathF.Sin(a0) * inner);
            Vector3 i1 = new(MathF.Cos(a1) * inner, y, MathF.Sin(a1) * inner);
            Vector3 o0 = new(MathF.Cos(a0) * outer, y, MathF.Sin(a0) * outer);
            Vector3 o1 = new(MathF.Cos(a1) * outer, y, MathF.Sin(a1) * outer);
            glow.Decal(i0, o0, o1, i1, EngineMath.Up, color);
            // The same four corners go in again with the normal turned over, which gives the ring
            // its underside.
            glow.Decal(i0, o0, o1, i1, -EngineMath.Up, color);
        }
    }

    private static void Horns(WorkerPartBuilder part)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // The horn is centred on its placement, so it turns about its middle, and the sign of
            // side mirrors the pair. Changing its length moves both ends.
            part.At(new Vector3(side * 0.36f, 0.62f, 0f), new Vector3(0f, 0f, side * -35f));
            part.Painted.Prism(Vector3.Zero, 0.07f, 0f, 0.26f, 5, s_horn, s_horn);
        }

        part.Reset();
    }

    // A small square facing forward, centred at a point.
    private static void Square(LowPolyMeshBuilder b, Vector3 center, float half, Color color) =>
        b.Decal(
            center + new Vector3(-half, -half, 0f),
            center + new Vector3(-half, half, 0f),
            center + new Vector3(half, half, 0f),
            center + new Vector3(half, -half, 0f),
            -Vector3.UnitZ,
            color);
}
