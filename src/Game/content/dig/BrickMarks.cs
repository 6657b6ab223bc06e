/*
 * Builds and caches the decal meshes that lie over the shared brick, coloured per kind. BrickDress
 * asks For once as it makes a kind's dress and gets null for a plain kind, else two arrays indexed
 * by damage stage. On the first request Build walks the stages, running Side for four faces and
 * then Top, all drawing from one seeded Random. The shapes depend on the order and number of those
 * draws, so adding, dropping or moving one changes every mark drawn after it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The marks a brick kind shows on the shared brick's faces (veins, flecks, facets or glowing
/// seams), laid just off them: per damage stage one mesh for the sides and one for the top
/// face, which hides with it. Veins, flecks and facets stay as the brick wears; a whole brick
/// shows two glowing seams on each face and every stage of wear one more. Made once per kind and shared by every brick of it.
/// </summary>
internal static class BrickMarks
{
    private const float Half = BrickTemplate.Width * 0.5f;
    /// <summary>
    /// Distance the marks stand off the stone; at zero they would share its plane and flicker
    /// against it.
    /// </summary>
    private const float Lift = 0.02f;

    /// <summary>
    /// Keyed by the id as passed, not by its look: ids 10 and 25 both look like jade, yet would get
    /// separate entries and differently seeded marks.
    /// </summary>
    private static readonly Dictionary<int, (Mesh[] Sides, Mesh[] Tops)> s_meshes = new();

    /// <summary>The side and top meshes of each stage of the kind, or none for a plain kind.</summary>
    public static (Mesh[] Sides, Mesh[] Tops)? For(int kind)
    {
        BrickLook look = BrickKinds.Look(kind);
        if (look.Wear == BrickWear.Plain)
        {
            return null;
        }

        if (!s_meshes.TryGetValue(kind, out (Mesh[] Sides, Mesh[] Tops) meshes))
        {
            meshes = Build(kind, look);
            s_meshes[kind] = meshes;
        }

        return meshes;
    }

    /// <summary>Glowing seams shine by themselves; the other marks are lit like the stone.</summary>
    public static Material MaterialFor(BrickWear wear) => wear == BrickWear.Glowing ? DigMaterials.Glow : DigMaterials.Painted;

    private static (Mesh[] Sides, Mesh[] Tops) Build(int kind, BrickLook look)
    {
        var sides = new Mesh[BrickTemplate.StageCount];
        var tops = new Mesh[BrickTemplate.StageCount];
        for (int stage = 0; stage < BrickTemplate.StageCount; stage++)
        {
            // Only glowing seams change with wear, so the other kinds point every later stage at
            // stage 0's meshes. Stage 0 must therefore be built first.
            if (stage > 0 && look.Wear != BrickWear.Glowing)
            {
                sides[stage] = sides[0];
                tops[stage] = tops[0];
                continue;
            }

            // The same seed for every stage, so a later stage keeps the seams of the earlier ones.
            var random = new Random(977 * kind);
            var side = new LowPolyMeshBuilder();
            var top = new LowPolyMeshBuilder();
            // The four sides draw before the top from the same generator, so the top's pattern
            // depends on how many numbers the sides took.
            for (int face = 0; face < 4; face++)
            {
                Side(side, look, face, stage, random);
            }

            Top(top, look, stage, random);
            sides[stage] = side.Build($"Brick {kind} marks {stage}");
            tops[stage] = top.Build($"Brick {kind} top marks {stage}");
        }

        return (sides, tops);
    }

    /// <summary>
    /// Heights here are in the brick's own space and negative, running down from the top face near
    /// 0.
    /// </summary>
    private static void Side(LowPolyMeshBuilder b, BrickLook look, int face, int stage, Random random)
    {
        Vector3 outward = BrickTemplate.Outward(face);
        Vector3 along = BrickTemplate.Along(face);
        Vector3 center = BrickTemplate.Center + (outward * (Half + Lift));
        Span<Vector3> line = stackalloc Vector3[4];
        switch (look.Wear)
        {
            case BrickWear.Veined:
                for (int v = 0; v < 2; v++)
                {
                    for (int i = 0; i < line.Length; i++)
                    {
                        // Spreads the four points evenly from 0.3 inside one edge to 0.3 inside
                        // the other. The float product comes before the division, so no fraction
                        // is lost to integer division.
                        float x = -Half + 0.3f + ((BrickTemplate.Width - 0.6f) * i / (line.Length - 1));
                        line[i] = SidePoint(center, along, x, -0.25f - (0.6f * (float)random.NextDouble()));
                    }

                    b.Streak(line, 0.07f, outward, look.Mark);
                }

                break;
            case BrickWear.Flecked:
                for (int f = 0; f < 6; f++)
                {
                    // Centres stay 0.4 in from the side edges and between -0.3 and -0.85 in
                    // height; with a radius of at most 0.15 a fleck spans -0.15 to -1.0 at the
                    // extremes.
                    Vector3 at = SidePoint(center, along, (((float)random.NextDouble()) - 0.5f) * (BrickTemplate.Width - 0.8f), -0.3f - (0.55f * (float)random.NextDouble()));
                    Diamond(b, at, along, EngineMath.Up, 0.08f + (0.07f * (float)random.NextDouble()), outward, look.Mark);
                }

                break;
            case BrickWear.Faceted:
                for (int f = 0; f < 3; f++)
                {
                    float x = (f - 1) * BrickTemplate.Width * 0.3f + ((((float)random.NextDouble()) - 0.5f) * 0.8f);
                    float w = 0.7f + (0.6f * (float)random.NextDouble());
                    Vector3 left = SidePoint(center, along, x - w, -0.92f);
                    Vector3 right = SidePoint(center, along, x + w, -0.92f);
                    // The apex shifts by at most half of w from the middle, so it always stands
                    // above the base.
                    Vector3 apex = SidePoint(center, along, x + ((((float)random.NextDouble()) - 0.5f) * w), -0.2f);
                    Facet(b, left, apex, right, outward, look.Mark);
                }

                break;
            default:
                // Glowing kinds land here, as For turns plain ones back. All five seams are drawn
                // from the generator at every stage, even those not shown; skipping the hidden
                // ones would shift the later draws and make seams jump between stages.
                for (int v = 0; v < 5; v++)
                {
                    float x = (((float)random.NextDouble()) - 0.5f) * (BrickTemplate.Width - 1.6f);
                    float y = -0.2f;
                    for (int i = 0; i < line.Length; i++)
                    {
                        line[i] = SidePoint(center, along, x, y);
                        x += (((float)random.NextDouble()) - 0.5f) * 1.2f;
                        // Each step drops 0.18 to 0.24, so the fourth point ends between -0.74 and
                        // -0.92.
                        y -= 0.18f + (0.06f * (float)random.NextDouble());
                    }

                    // Stage 0 shows seams 0 and 1, stage 1 adds seam 2, and from stage 3 all five
                    // show. The streak's size argument grows too, from 0.07 to 0.11 at stage 2.
                    if (v <= stage + 1)
                    {
                        b.Streak(line, 0.07f + (0.02f * stage), outward, look.Mark);
                    }
                }

                break;
        }
    }

    private static void Top(LowPolyMeshBuilder b, BrickLook look, int stage, Random random)
    {
        // Keeps the points of the top marks half a unit in from the rim.
        const float edge = Half - 0.5f;
        Span<Vector3> line = stackalloc Vector3[4];
        switch (look.Wear)
        {
            case BrickWear.Veined:
                for (int v = 0; v < 3; v++)
                {
                    float z = (((float)random.NextDouble()) - 0.5f) * (BrickTemplate.Width - 2f);
                    for (int i = 0; i < line.Length; i++)
                    {
                        line[i] = TopPoint(-edge + (edge * 2f * i / (line.Length - 1)), z);
                        // The vein wanders by up to 1 per step, and the clamp holds it inside the
                        // rim margin.
                        z = Math.Clamp(z + ((((float)random.NextDouble()) - 0.5f) * 2f), -edge, edge);
                    }

                    b.Streak(line, 0.09f, EngineMath.Up, look.Mark);
                }

                break;
            case BrickWear.Flecked:
                for (int f = 0; f < 8; f++)
                {
                    Vector3 at = TopPoint((((float)random.NextDouble()) - 0.5f) * edge * 2f, (((float)random.NextDouble()) - 0.5f) * edge * 2f);
                    Diamond(b, at, Vector3.UnitX, Vector3.UnitZ, 0.12f + (0.1f * (float)random.NextDouble()), EngineMath.Up, look.Mark);
                }

                break;
            case BrickWear.Faceted:
                for (int f = 0; f < 2; f++)
                {
                    Vector3 at = TopPoint((f == 0 ? -1f : 1f) * edge * 0.45f, (((float)random.NextDouble()) - 0.5f) * edge);
                    Diamond(b, at, Vector3.UnitX, Vector3.UnitZ, 0.6f + (0.4f * (float)random.NextDouble()), EngineMath.Up, look.Mark);
                }

                break;
            default:
                for (int v = 0; v < 5; v++)
                {
                    float angle = (float)(random.NextDouble() * Math.PI * 2d);
                    var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1f + (2.5f * (float)random.NextDouble()));
                    // Turns the seam back towards the middle: one starting at angle 0 sets out
                    // along negative x, then bends by up to 0.7 radians a step.
                    float heading = angle + MathF.PI;
                    for (int i = 0; i < line.Length; i++)
                    {
                        // Clamped before the point is stored, since a step of up to 1.6 can carry
                        // it past the margin.
                        p = Vector2.Clamp(p, new Vector2(-edge), new Vector2(edge));
                        line[i] = TopPoint(p.X, p.Y);
                        heading += (((float)random.NextDouble()) - 0.5f) * 1.4f;
                        p += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * (0.8f + (0.8f * (float)random.NextDouble()));
                    }

                    if (v <= stage + 1)
                    {
                        b.Streak(line, 0.12f + (0.03f * stage), EngineMath.Up, look.Mark);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Taking off the centre's height cancels the one in faceCenter, so y is a height in the
    /// brick's space while x counts from the middle of the face.
    /// </summary>
    private static Vector3 SidePoint(Vector3 faceCenter, Vector3 along, float x, float y) =>
        faceCenter + (along * x) + new Vector3(0f, y - BrickTemplate.Center.Y, 0f);

    private static Vector3 TopPoint(float x, float z) => new(x, Lift, BrickTemplate.Center.Z + z);

    /// <summary>
    /// The corners go round in order, each one radius from the centre, so a diamond is twice the
    /// radius across.
    /// </summary>
    private static void Diamond(LowPolyMeshBuilder b, Vector3 center, Vector3 u, Vector3 v, float radius, Vector3 facing, Color color) =>
        b.Decal(center - (u * radius), center + (v * radius), center + (u * radius), center - (v * radius), facing, color);

    /// <summary>
    /// Splits the facet from apex to base middle and lightens the right half by 30% towards white,
    /// so a flat decal reads as a ridge.
    /// </summary>
    private static void Facet(LowPolyMeshBuilder b, Vector3 left, Vector3 apex, Vector3 right, Vector3 facing, Color color)
    {
        Vector3 middle = (left + right) * 0.5f;
        Triangle(b, left, apex, middle, facing, color);
        Triangle(b, middle, apex, right, facing, Color.Lerp(color, Color.White, 0.3f));
    }

    private static void Triangle(LowPolyMeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        // The cross product tells which way the corners wind. With a (-1,0), c (0,1), d (0,0) and
        // facing +Z it gives -1, so the last two corners are swapped to turn the triangle outward;
        // callers may pass corners in either order.
        if (Vector3.Dot(Vector3.Cross(c - a, d - a), facing) >= 0f)
        {
            b.Triangle(a, c, d, color);
        }
        else
        {
            b.Triangle(a, d, c, color);
        }
    }
}
