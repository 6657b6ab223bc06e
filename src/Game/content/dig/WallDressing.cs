using System;
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// What a shaft's walls hold besides their strata and timbers, by the pit's scenery: stones
/// and a few gems near the surface; in the deeper pits hanging roots and glowing fungus,
/// fossil shells and fish bones, crystal clusters, glow-worms under dripping stalactites,
/// veins of copper ore, seams of magma and veins of the core's light. The deep pits spread
/// fewer, larger pieces evenly down the wall, so a stretch of it is never bare in the
/// camera's view, and add what hangs from the beams or runs along the strata; a fragment
/// stays within a sixth more faces than the stones of the pits above.
/// </summary>
internal static class WallDressing
{
    private const int StonesOnBack = 20;
    private const int StonesOnSide = 6;
    private const int PiecesOnBack = 14;
    private const int PiecesOnSide = 3;

    // The longest crystal on the back wall: leaning out at 40 degrees, it stays clear of the crew.
    private const float MaxCrystal = 1.2f;

    // Room kept at a fragment's bottom, so nothing hangs out of it.
    private const float BottomRoom = 8f;

    /// <summary>The pieces embedded in the back wall (at z) of one fragment; shining parts go to <paramref name="glow"/>.</summary>
    public static void Back(PitLook look, float outer, float z, float height, Random random, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        DigPalette p = look.Palette;
        bool deep = IsDeep(look);
        int count = deep ? PiecesOnBack : StonesOnBack;
        for (int i = 0; i < count; i++)
        {
            float x = ((float)random.NextDouble() - 0.5f) * ((outer * 2f) - 1.5f);
            if (deep)
            {
                var at = new Vector3(x, Spread(i, count, height, random), z);
                Piece(look.Scenery, p, at, -Vector3.UnitZ, 0.7f + ((float)random.NextDouble() * 1.1f), i % 4 == 0, random, lit, glow);
                continue;
            }

            // The stones and gems of the surface pits, drawn from the random numbers as they always were.
            float y = -1.5f - ((float)random.NextDouble() * (height - 3f));
            float size = 0.3f + ((float)random.NextDouble() * 0.5f);
            bool gem = i % 4 == 0;
            LowPolyMeshBuilder target = gem && p.AccentGlows ? glow : lit;
            target.At(new Vector3(x, y, z), new Vector3(-90f, (float)random.NextDouble() * 90f, 0f));
            target.Prism(Vector3.Zero, size, 0f, size * (gem ? 0.9f : 0.6f), 4, gem ? p.Accent : p.Rock, PitProps.Lighter(gem ? p.Accent : p.Rock));
            target.Placement = Matrix4x4.Identity;
        }
    }

    /// <summary>What hangs under or sits on a beam of the back wall at height <paramref name="y"/>: a root, stalactites, crystals.</summary>
    public static void UnderBeam(PitLook look, float y, float outer, float z, Random random, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        DigPalette p = look.Palette;
        float x = ((float)random.NextDouble() - 0.5f) * ((outer * 2f) - 2f);
        switch (look.Scenery)
        {
            case PitScenery.RootHollow:
                Root(lit, new Vector3(x, y - 0.1f, z - 0.3f), -Vector3.UnitZ, 2.5f + (2.5f * (float)random.NextDouble()), 0.26f, Root(p), random);
                break;
            case PitScenery.GlowGrotto:
                for (int k = 0; k < 2; k++)
                {
                    float length = 0.9f + (1.6f * (float)random.NextDouble());
                    var at = new Vector3(x + (k * 1.3f), y - 0.15f, z - 0.3f);
                    lit.At(at, new Vector3(180f, 0f, 0f));
                    lit.Prism(new Vector3(0f, length * 0.5f, 0f), 0.24f, 0f, length, 4, p.Rock, PitProps.Lighter(p.Rock));
                    lit.Placement = Matrix4x4.Identity;
                    Dot(glow, at + new Vector3(0f, -length - 0.2f, -0.05f), -Vector3.UnitZ, 0.16f, p.Accent);
                }

                break;
            case PitScenery.CrystalCave:
                Crystal(glow, new Vector3(x, y + 0.15f, z - 0.25f), 1.2f + (0.6f * (float)random.NextDouble()), p.Accent, random);
                break;
        }
    }

    /// <summary>Seams along every third stratum of the back wall: glowing magma or core light, or copper ore.</summary>
    public static void Seams(PitLook look, float[] bandTops, float outer, float z, Random random, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        DigPalette p = look.Palette;
        (LowPolyMeshBuilder target, float width) = look.Scenery switch
        {
            PitScenery.MagmaChamber => (glow, 0.3f),
            PitScenery.Core => (glow, 0.16f),
            PitScenery.OreVein => (lit, 0.24f),
            _ => (lit, 0f),
        };
        if (width <= 0f)
        {
            return;
        }

        Span<Vector3> points = stackalloc Vector3[7];
        for (int band = 1; band < bandTops.Length; band += 3)
        {
            for (int i = 0; i < points.Length; i++)
            {
                float t = i / (float)(points.Length - 1);
                points[i] = new Vector3(-outer + (t * outer * 2f), -bandTops[band] + (((float)random.NextDouble() - 0.5f) * 0.7f), z - 0.03f);
            }

            target.Streak(points, width * (0.7f + (0.6f * (float)random.NextDouble())), -Vector3.UnitZ, p.Accent);
        }
    }

    /// <summary>The pieces in one side wall's inner face at <paramref name="x"/>, facing the shaft's middle; all lit.</summary>
    public static void Side(PitLook look, float x, int side, float front, float back, float height, Random random, LowPolyMeshBuilder lit)
    {
        DigPalette p = look.Palette;
        bool deep = IsDeep(look);
        int count = deep ? PiecesOnSide : StonesOnSide;
        var facing = new Vector3(-side, 0f, 0f);
        for (int i = 0; i < count; i++)
        {
            if (deep)
            {
                float y = Spread(i, count, height, random);
                float z = front + 1f + ((float)random.NextDouble() * (back - front - 2f));
                Piece(look.Scenery, p, new Vector3(x, y, z), facing, 0.6f + ((float)random.NextDouble() * 0.8f), i % 2 == 0, random, lit, lit);
                continue;
            }

            float stoneY = -2f - ((float)random.NextDouble() * (height - 4f));
            float stoneZ = front + 1f + ((float)random.NextDouble() * (back - front - 2f));
            float size = 0.3f + ((float)random.NextDouble() * 0.4f);
            lit.At(new Vector3(x, stoneY, stoneZ), new Vector3(0f, 0f, side * 90f));
            lit.Prism(Vector3.Zero, size, 0f, size * 0.6f, 4, p.Rock, PitProps.Lighter(p.Rock));
            lit.Placement = Matrix4x4.Identity;
        }
    }

    private static bool IsDeep(PitLook look) => look.Scenery > PitScenery.Volcano;

    // The i-th of n heights spread evenly down a fragment, each anywhere in the middle of its share.
    private static float Spread(int i, int count, float height, Random random) =>
        -1.5f - ((height - BottomRoom) * (i + 0.2f + (0.6f * (float)random.NextDouble())) / count);

    private static Color Root(DigPalette p) => Color.Lerp(p.Trim, p.Accent, 0.12f);

    // One piece on a wall through `at` whose face looks along `facing` (−z for the back wall, ±x for the sides).
    private static void Piece(PitScenery scenery, DigPalette p, Vector3 at, Vector3 facing, float size, bool special, Random random, LowPolyMeshBuilder lit, LowPolyMeshBuilder glow)
    {
        Vector3 on = at + (facing * 0.04f);
        switch (scenery)
        {
            case PitScenery.RootHollow when !special:
                Root(lit, on, facing, size * 4f, size * 0.22f, Root(p), random);
                break;
            case PitScenery.RootHollow:
                for (int k = 0; k < 3; k++)
                {
                    Vector3 cap = on + (Along(facing) * (k - 1) * size * 0.5f) + new Vector3(0f, (k % 2) * size * 0.35f, 0f);
                    Dot(glow, cap, facing, size * (0.28f - (k * 0.05f)), k == 1 ? PitProps.Lighter(p.Accent) : p.Accent);
                }

                break;
            case PitScenery.FossilBed when special:
                Shell(lit, on, facing, size * 0.8f, p.Accent);
                break;
            case PitScenery.FossilBed:
                Bones(lit, on, facing, size * 1.6f, PitProps.Darker(p.Accent));
                break;
            case PitScenery.CrystalCave when facing.Z == 0f:
            case PitScenery.Core when special && facing.Z == 0f:
                // The side walls stand close to the column: their crystals are flat facets, nothing juts out.
                Dot(lit, on, facing, size * 0.35f, p.Accent);
                Dot(lit, on + (Along(facing) * size * 0.4f) + new Vector3(0f, size * 0.3f, 0f), facing, size * 0.2f, PitProps.Lighter(p.Accent));
                break;
            case PitScenery.CrystalCave:
            case PitScenery.Core when special:
                Crystal(special || p.AccentGlows ? glow : lit, at, size * 0.9f, p.Accent, random);
                break;
            case PitScenery.GlowGrotto:
                for (int k = 0; k < 3; k++)
                {
                    Vector3 spot = on + (Along(facing) * ((float)random.NextDouble() - 0.5f) * size * 2f) + new Vector3(0f, ((float)random.NextDouble() - 0.5f) * size * 1.5f, 0f);
                    Dot(glow, spot, facing, size * 0.13f, p.Accent);
                }

                break;
            case PitScenery.OreVein:
                Vein(special ? glow : lit, on, facing, size * 2.5f, size * 0.2f, special ? PitProps.Lighter(p.Accent) : p.Accent, random);
                break;
            case PitScenery.MagmaChamber:
                Vein(glow, on, facing, size * 3f, size * (special ? 0.35f : 0.2f), special ? PitProps.Lighter(p.Accent) : p.Accent, random);
                break;
            default:
                Vein(glow, on, facing, size * 2.5f, size * 0.15f, p.Accent, random);
                break;
        }
    }

    // A root hanging down the wall, wandering a little, with a rootlet off its middle.
    private static void Root(LowPolyMeshBuilder b, Vector3 top, Vector3 facing, float length, float width, Color color, Random random)
    {
        Span<Vector3> points = stackalloc Vector3[5];
        Vector3 along = Along(facing);
        Vector3 p = top;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = p;
            p += new Vector3(0f, -length / (points.Length - 1), 0f) + (along * ((float)random.NextDouble() - 0.5f) * width * 2.5f);
        }

        b.Streak(points, width, facing, color);
        Span<Vector3> rootlet = stackalloc Vector3[3];
        float turn = random.NextDouble() < 0.5 ? -1f : 1f;
        rootlet[0] = points[2];
        rootlet[1] = points[2] + (along * turn * length * 0.25f) + new Vector3(0f, -length * 0.15f, 0f);
        rootlet[2] = rootlet[1] + (along * turn * length * 0.1f) + new Vector3(0f, -length * 0.2f, 0f);
        b.Streak(rootlet, width * 0.55f, facing, color);
    }

    // A coiled shell: a spiral strip that widens as it winds out.
    private static void Shell(LowPolyMeshBuilder b, Vector3 center, Vector3 facing, float radius, Color color)
    {
        Span<Vector3> points = stackalloc Vector3[8];
        Vector3 along = Along(facing);
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (float)(points.Length - 1);
            float angle = t * MathF.Tau * 1.4f;
            float r = radius * (0.15f + (0.85f * t));
            points[i] = center + (along * MathF.Cos(angle) * r) + new Vector3(0f, MathF.Sin(angle) * r, 0f);
        }

        b.Streak(points, radius * 0.22f, facing, color);
    }

    // A fish's bones: a spine with three pairs of ribs.
    private static void Bones(LowPolyMeshBuilder b, Vector3 center, Vector3 facing, float length, Color color)
    {
        Vector3 along = Along(facing);
        Span<Vector3> line = stackalloc Vector3[2];
        line[0] = center - (along * length * 0.5f);
        line[1] = center + (along * length * 0.5f);
        b.Streak(line, length * 0.07f, facing, color);
        for (int r = 0; r < 3; r++)
        {
            Vector3 on = center + (along * (r - 1) * length * 0.25f);
            for (int side = -1; side <= 1; side += 2)
            {
                line[0] = on;
                line[1] = on + (along * -length * 0.08f) + new Vector3(0f, side * length * 0.2f, 0f);
                b.Streak(line, length * 0.05f, facing, color);
            }
        }
    }

    // Two crystals growing up out of the back wall, tilted apart, jutting out no further than the crew's back row.
    private static void Crystal(LowPolyMeshBuilder b, Vector3 root, float size, Color color, Random random)
    {
        float tilt = 20f + ((float)random.NextDouble() * 25f);
        size = MathF.Min(size, MaxCrystal);
        for (int k = 0; k < 2; k++)
        {
            float lean = k == 0 ? tilt : -tilt * 0.6f;
            b.At(root, new Vector3(-40f, 0f, lean));
            float s = k == 0 ? size : size * 0.65f;
            b.Prism(new Vector3(0f, s * 0.5f, 0f), s * 0.3f, 0f, s, 4, k == 0 ? color : PitProps.Lighter(color), color);
        }

        b.Placement = Matrix4x4.Identity;
    }

    // A jagged seam down the wall.
    private static void Vein(LowPolyMeshBuilder b, Vector3 top, Vector3 facing, float length, float width, Color color, Random random)
    {
        Span<Vector3> points = stackalloc Vector3[5];
        Vector3 along = Along(facing);
        float side = 1f;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = top + new Vector3(0f, -length * i / (points.Length - 1), 0f) + (along * side * length * 0.12f * (float)random.NextDouble());
            side = -side;
        }

        b.Streak(points, width, facing, color);
    }

    // A small round light on the wall, a square turned to a diamond.
    private static void Dot(LowPolyMeshBuilder b, Vector3 center, Vector3 facing, float radius, Color color)
    {
        Vector3 along = Along(facing);
        var up = new Vector3(0f, radius, 0f);
        b.Decal(center - (along * radius), center + up, center + (along * radius), center - up, facing, color);
    }

    private static Vector3 Along(Vector3 facing) => Vector3.Normalize(Vector3.Cross(EngineMath.Up, facing));
}
