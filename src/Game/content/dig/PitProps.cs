/*
 * Adds the surroundings of one pit to two mesh builders the caller passes in, and leaves turning
 * them into meshes to the caller. Build sets up the headframe and name plate, then repeatedly
 * picks a place with Spot, moves both builders there and lets Prop add one boulder or scenery
 * piece. The builders' Placement is the state the steps share: shapes are given in its
 * coordinates, so the order of placing, drawing and resetting matters. PlatformGear is a separate
 * entry that works in whatever placement its builders already have.
 */
using System;
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The surroundings of a pit, by its look: a timber headframe behind the shaft and props on
/// the ground beside and behind it, boulders among them: bushes and flowers, cacti, quarried
/// blocks, ice crystals, lava pools, root-tangled stumps under glowing toadstools, fossil
/// ribs, crystal clusters, stalagmites by glowing pools, ore carts, basalt columns and
/// hovering core shards. Each prop is about as many faces as a bush of the meadow. Shining
/// parts go to a second builder that is drawn unlit.
/// </summary>
internal static class PitProps
{
    /// <summary>The middle of the name plate on the back wall, just under the rim.</summary>
    public static readonly Vector3 NamePlateCenter = new(0f, -1.05f, PitShape.BackWall - 0.08f);

    /// <summary>
    /// The board alone; the frame behind it adds 0.12 on each side, which makes 5.44 by 1.39.
    /// </summary>
    public static readonly Vector2 NamePlateSize = new(5.2f, 1.15f);

    /// <summary>
    /// Shared by two layers, frame and board, of 0.06 each.
    /// </summary>
    public const float NamePlateThickness = 0.12f;

    /// <summary>
    /// Works in the pit's own space with the ground at y = 0, and discards any placement the caller
    /// had set on either builder. The look decides colours and kind of prop, while pitId only seeds
    /// the scatter, so two pits with the same look still differ in layout.
    /// </summary>
    public static void Build(int pitId, PitLook look, float outerHalfWidth, float frontLine, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        DigPalette palette = look.Palette;
        Headframe(palette, outerHalfWidth, lit);
        NamePlate(palette, lit);
        // A fixed seed per pit gives the same layout each time the pit is built. Every draw
        // advances the one sequence, so an added, removed or reordered draw here or in Spot moves
        // the props that follow.
        var random = new Random(7919 * pitId);
        for (int i = 0; i < 14; i++)
        {
            Vector3 at = Spot(random, outerHalfWidth, frontLine);
            // Ranges from 0.6 up to 1.5; Prop scales most measurements by it.
            float size = 0.6f + ((float)random.NextDouble() * 0.9f);
            float turn = (float)random.NextDouble() * 360f;
            // Both builders get the same placement, so the shining parts of a prop line up with
            // its lit parts.
            lit.At(at, new Vector3(0f, turn, 0f));
            glow.At(at, new Vector3(0f, turn, 0f));
            Prop(look.Scenery, i, size, palette, lit, glow);
        }

        // Prop can leave a builder moved or tilted, as the cactus arm and the core shard do;
        // without this reset, shapes the caller adds next would land at the last prop.
        lit.Placement = Matrix4x4.Identity;
        glow.Placement = Matrix4x4.Identity;
    }

    // Beside the shaft or behind it, never over the opening or in front of the cut.
    private static Vector3 Spot(Random random, float outerHalfWidth, float frontLine)
    {
        // The two branches use different numbers of draws, three behind the shaft and four beside
        // it, this one included.
        bool behind = random.NextDouble() < 0.45;
        float x;
        float z;
        if (behind)
        {
            x = ((float)random.NextDouble() - 0.5f) * (outerHalfWidth + 10f) * 2f;
            z = PitShape.BackWall + 2.5f + ((float)random.NextDouble() * 12f);
        }
        else
        {
            float side = random.NextDouble() < 0.5 ? -1f : 1f;
            x = side * (outerHalfWidth + 1.2f + ((float)random.NextDouble() * 9f));
            // The frontLine terms cancel at the far end, so z runs from frontLine + 1 to 11
            // whatever the pit's depth: a frontLine of -4 gives -3 to 11. This holds for a
            // frontLine below 10.
            z = frontLine + 1f + ((float)random.NextDouble() * (-frontLine + 10f));
        }

        return new Vector3(x, 0f, z);
    }

    private static void Prop(PitScenery scenery, int i, float size, DigPalette p, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        // Of the fourteen props, numbers 0, 3, 6, 9 and 12 become boulders in any scenery, which
        // leaves nine for the look's own kind.
        bool rock = i % 3 == 0;
        if (rock)
        {
            lit.TaperedBox(new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.6f, size * 0.8f), new Vector2(size * 0.6f, size * 0.5f), p.Rock, Lighter(p.Rock));
            return;
        }

        switch (scenery)
        {
            case PitScenery.Meadow:
                lit.Prism(new Vector3(0f, size * 0.35f, 0f), size * 0.55f, size * 0.3f, size * 0.7f, 6, Darker(p.Ground), Lighter(p.Ground));
                lit.Box(new Vector3(size * 0.2f, size * 0.75f, 0f), new Vector3(0.18f, 0.18f, 0.18f), p.Accent);
                break;
            case PitScenery.Canyon:
                lit.Prism(new Vector3(0f, size * 0.7f, 0f), 0.22f, 0.2f, size * 1.4f, 6, p.Accent, Lighter(p.Accent));
                // At replaces the placement instead of adding to it: the arm starts from the
                // trunk's position, but the prop's random turn no longer applies to it.
                lit.At(lit.Placement.Translation + new Vector3(0.3f, size * 0.8f, 0f), new Vector3(0f, 0f, -50f));
                lit.Prism(Vector3.Zero, 0.13f, 0.12f, 0.6f, 5, p.Accent, Lighter(p.Accent));
                break;
            case PitScenery.Quarry:
                lit.Box(new Vector3(0f, size * 0.25f, 0f), new Vector3(size * 1.2f, size * 0.5f, size * 0.7f), p.Soil);
                lit.Box(new Vector3(0.1f, size * 0.7f, 0f), new Vector3(size * 0.8f, size * 0.4f, size * 0.6f), Lighter(p.Soil));
                break;
            case PitScenery.Glacier:
                lit.Prism(new Vector3(0f, size * 0.8f, 0f), size * 0.28f, 0f, size * 1.6f, 5, p.Accent, p.Accent);
                lit.Prism(new Vector3(size * 0.35f, size * 0.45f, 0.1f), size * 0.18f, 0f, size * 0.9f, 5, Lighter(p.Accent), p.Accent);
                break;
            case PitScenery.Volcano:
                LavaPool(size, p, lit, glow);
                break;
            case PitScenery.RootHollow:
                Stump(size, p, lit, glow);
                break;
            case PitScenery.FossilBed:
                Ribs(size, p, lit);
                break;
            case PitScenery.CrystalCave:
                glow.Prism(new Vector3(0f, size * 0.7f, 0f), size * 0.3f, 0f, size * 1.4f, 4, p.Accent, p.Accent);
                glow.Prism(new Vector3(size * 0.32f, size * 0.4f, 0.15f), size * 0.2f, 0f, size * 0.8f, 4, Lighter(p.Accent), p.Accent);
                lit.Prism(new Vector3(-size * 0.3f, size * 0.3f, -0.1f), size * 0.16f, 0f, size * 0.6f, 4, Darker(p.Accent), p.Accent);
                break;
            case PitScenery.GlowGrotto:
                glow.Prism(new Vector3(0f, 0.04f, 0f), size * 0.85f, size * 0.85f, 0.03f, 6, p.Accent, Lighter(p.Accent));
                lit.Prism(new Vector3(size * 0.9f, size * 0.55f, 0f), size * 0.3f, 0f, size * 1.1f, 5, p.Rock, p.Rock);
                break;
            case PitScenery.OreVein:
                OreCart(size, p, lit);
                break;
            case PitScenery.MagmaChamber:
                lit.Prism(new Vector3(0f, size * 0.6f, 0f), size * 0.3f, size * 0.3f, size * 1.2f, 5, p.Rock, Lighter(p.Rock));
                glow.Prism(new Vector3(-size * 0.6f, 0.04f, 0.2f), size * 0.45f, size * 0.45f, 0.03f, 4, p.Accent, Lighter(p.Accent));
                break;
            // Core arrives here, as the one scenery in PitLooks without a case of its own.
            default:
                // A shard of the core's light hovering over its plinth: two cones base to base.
                lit.TaperedBox(new Vector3(0f, size * 0.15f, 0f), new Vector3(size * 0.6f, size * 0.3f, size * 0.6f), new Vector2(size * 0.4f, size * 0.4f), p.Rock, Lighter(p.Trim), bottom: false);
                glow.At(glow.Placement.Translation + new Vector3(0f, size * 1.1f, 0f), new Vector3(0f, 0f, 12f));
                glow.Prism(new Vector3(0f, size * 0.25f, 0f), size * 0.3f, 0f, size * 0.5f, 4, p.Accent, p.Accent);
                // Keeps the raised position and flips the next cone over. Each cone's centre is
                // half its height from the origin, so both bases meet there, size * 1.1 above the
                // ground, with one tip up and the other down.
                glow.At(glow.Placement.Translation, new Vector3(180f, 0f, 12f));
                glow.Prism(new Vector3(0f, size * 0.2f, 0f), size * 0.3f, 0f, size * 0.4f, 4, Lighter(p.Accent), p.Accent);
                break;
        }
    }

    private static void LavaPool(float size, DigPalette p, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        // The pool spans y 0.07 to 0.10 and the rock 0.01 to 0.09, so the glow shows 0.01 above
        // the rock. Its radius of 0.8 against the rock's 0.85 at the top leaves a narrow rim.
        glow.Prism(new Vector3(0f, 0.085f, 0f), size * 0.8f, size * 0.8f, 0.03f, 6, p.Accent, Lighter(p.Accent));
        lit.Prism(new Vector3(0f, 0.05f, 0f), size * 0.95f, size * 0.85f, 0.08f, 6, p.Rock, p.Rock);
    }

    // An old stump whose roots spread over the ground, a glowing toadstool at its foot.
    private static void Stump(float size, DigPalette p, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        Color bark = Darker(p.Trim);
        Matrix4x4 at = lit.Placement;
        lit.Prism(new Vector3(0f, size * 0.35f, 0f), size * 0.42f, size * 0.34f, size * 0.7f, 5, bark, Lighter(p.Trim));
        for (int r = 0; r < 2; r++)
        {
            float degrees = (r * 150f) + 30f;
            float angle = degrees * MathF.PI / 180f;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Read left to right: tilt and turn the root, push it outward from the stump, then
            // apply the prop's own placement, so the roots follow the stump's turn. The two roots
            // point to 30 and 180 degrees.
            lit.Placement = Matrix4x4.CreateFromQuaternion(EngineMath.Euler(new Vector3(0f, -degrees, -12f))) * Matrix4x4.CreateTranslation((outward * size * 0.6f) + new Vector3(0f, 0.1f, 0f)) * at;
            lit.Box(Vector3.Zero, new Vector3(size * 0.6f, 0.18f, 0.2f), bark, bottom: false, top: false);
        }

        lit.Placement = at;
        glow.Prism(new Vector3(size * 0.6f, 0.2f, -size * 0.4f), size * 0.24f, 0f, 0.2f, 4, p.Accent, Lighter(p.Accent));
    }

    // A fossil's ribs bowed out of the sand, the spine along them.
    private static void Ribs(float size, DigPalette p, LowPolyMeshBuilder lit)
    {
        Matrix4x4 at = lit.Placement;
        lit.Box(new Vector3(0f, 0.06f, 0f), new Vector3(size * 1.5f, 0.12f, 0.16f), Darker(p.Accent), bottom: false);
        for (int r = 0; r < 2; r++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The sign of side flips both the tilt and the offset, so each pair of ribs
                // mirrors across the spine; r puts the pairs at -0.3 and +0.3 of size along it.
                lit.Placement = Matrix4x4.CreateFromQuaternion(EngineMath.Euler(new Vector3(side * -55f, 0f, 0f))) * Matrix4x4.CreateTranslation(new Vector3((r - 0.5f) * size * 0.6f, 0.3f * size, side * size * 0.22f)) * at;
                lit.Box(Vector3.Zero, new Vector3(0.1f, size * 0.7f, 0.1f), p.Accent, bottom: false, top: false);
            }
        }

        lit.Placement = at;
    }

    // A mine cart on its wheels, heaped with ore.
    private static void OreCart(float size, DigPalette p, LowPolyMeshBuilder lit)
    {
        float w = size * 1.1f;
        Matrix4x4 at = lit.Placement;
        lit.TaperedBox(new Vector3(0f, size * 0.42f, 0f), new Vector3(w * 0.8f, size * 0.5f, w * 0.5f), new Vector2(w, w * 0.62f), Darker(p.Rock), p.Accent, bottom: false);
        for (int side = -1; side <= 1; side += 2)
        {
            // A prism stands along y, so the quarter turn lays it across the cart, and one prism
            // serves as a pair of wheels. At w * 0.56 it is longer than the cart's floor is wide,
            // w * 0.5, so its ends stick out on both sides.
            lit.Placement = Matrix4x4.CreateFromQuaternion(EngineMath.Euler(new Vector3(90f, 0f, 0f))) * Matrix4x4.CreateTranslation(new Vector3(side * w * 0.25f, size * 0.14f, 0f)) * at;
            lit.Prism(Vector3.Zero, size * 0.14f, size * 0.14f, w * 0.56f, 4, Darker(p.Trim), p.Rock);
        }

        lit.Placement = at;
    }

    /// <summary>
    /// What rides on the crew platform at the back corners of the smallest brick, clear of the
    /// stands: a lantern post on either side, a bucket and a crate of tools.
    /// </summary>
    public static void PlatformGear(DigPalette p, float scale, LowPolyMeshBuilder b, LowPolyMeshBuilder glow)
    {
        // Only the corner position follows the scale; the gear keeps its size and its distance
        // from the corner. Bucket and crate stay apart while x is above 1.05, that is, while the
        // scaled brick is wider than 3.
        float x = (BrickTemplate.Width * 0.5f * scale) - 0.45f;
        float z = (BrickTemplate.Center.Z * scale) + (BrickTemplate.Width * 0.5f * scale) - 0.45f;
        Color wood = Darker(p.Trim);
        var lamp = Color.FromHex("FFD77A");
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * x, 0.7f, z), new Vector3(0.14f, 1.4f, 0.14f), wood, bottom: false);
            b.Box(new Vector3(side * (x - 0.15f), 1.38f, z), new Vector3(0.4f, 0.08f, 0.08f), wood, bottom: false);
            glow.Box(new Vector3(side * (x - 0.3f), 1.18f, z), new Vector3(0.18f, 0.24f, 0.18f), lamp, bottom: false);
        }

        b.Prism(new Vector3(-x + 0.7f, 0.22f, z - 0.2f), 0.2f, 0.25f, 0.44f, 6, Color.FromHex("8E98A6"), Color.FromHex("5E5048"));
        b.TaperedBox(new Vector3(x - 0.8f, 0.22f, z - 0.15f), new Vector3(0.7f, 0.44f, 0.5f), new Vector2(0.7f, 0.5f), p.Trim, Lighter(p.Trim), bottom: false);
        b.Box(new Vector3(x - 0.8f, 0.5f, z - 0.15f), new Vector3(0.08f, 0.12f, 0.6f), Color.FromHex("B0B4BC"), bottom: false);
    }

    // A board of light wood with a darker frame, nailed to the back wall under the rim.
    private static void NamePlate(DigPalette p, LowPolyMeshBuilder b)
    {
        Color board = Color.Lerp(Lighter(p.Trim), Color.FromHex("F3E2C0"), 0.5f);
        b.Box(NamePlateCenter, new Vector3(NamePlateSize.X + 0.24f, NamePlateSize.Y + 0.24f, NamePlateThickness * 0.5f), Darker(p.Trim), bottom: false);
        // Shifted forward by 0.06, the board's back touches the frame's front, so the faces do not
        // coincide and the board's front lies 0.09 before NamePlateCenter.
        b.Box(NamePlateCenter - new Vector3(0f, 0f, NamePlateThickness * 0.5f), new Vector3(NamePlateSize.X, NamePlateSize.Y, NamePlateThickness * 0.5f), board, bottom: false);
    }

    // Two timber legs with a cross beam and a pulley over the back of the shaft.
    private static void Headframe(DigPalette p, float outerHalfWidth, LowPolyMeshBuilder b)
    {
        float x = outerHalfWidth - 0.4f;
        const float z = PitShape.BackWall + 0.9f;
        const float height = 4.6f;
        Color dark = Darker(p.Trim);
        for (int side = -1; side <= 1; side += 2)
        {
            // Each leg turns about its middle, so its centre sits at half the height; the steeper
            // brace after it starts further back and leans in to the leg near the top.
            b.At(new Vector3(side * x, height * 0.5f, z), new Vector3(-8f, 0f, 0f));
            b.Box(Vector3.Zero, new Vector3(0.32f, height, 0.32f), p.Trim, bottom: false);
            b.At(new Vector3(side * x, height * 0.45f, z + 1.1f), new Vector3(-32f, 0f, 0f));
            b.Box(Vector3.Zero, new Vector3(0.24f, height * 0.95f, 0.24f), dark, bottom: false);
        }

        b.Placement = Matrix4x4.Identity;
        // The legs' 8 degree lean carries their tops forward by 2.3 * sin 8°, about 0.32, so the
        // beam sits at z - 0.3 to meet them. It needs the identity placement set just before.
        b.Box(new Vector3(0f, height - 0.1f, z - 0.3f), new Vector3((x * 2f) + 0.6f, 0.34f, 0.34f), p.Trim);
        b.At(new Vector3(0f, height + 0.35f, z - 0.3f), new Vector3(0f, 0f, 90f));
        b.Prism(Vector3.Zero, 0.6f, 0.6f, 0.22f, 8, dark, p.Rock);
        b.Placement = Matrix4x4.Identity;
    }

    public static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.22f);

    /// <summary>
    /// Blends 22 % towards a near-black tint, so a channel of 0.5 in red becomes about 0.42, while
    /// a channel already below the tint's rises slightly.
    /// </summary>
    public static Color Darker(Color c) => Color.Lerp(c, new Color(0.15f, 0.12f, 0.14f), 0.22f);
}
