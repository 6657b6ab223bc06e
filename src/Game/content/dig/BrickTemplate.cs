using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The brick of one floor, one shape for every kind: a slab whose top face lies at the
/// origin's height and whose body is centred at (0, −0.5, −5), with four damage stages under
/// "Level" (whole, cracked, split, crumbling) and the floor text on its front. Each stage draws
/// its sides and bevel, and under it its top face with the wear and cracks on it, which the
/// brick entity hides while another brick lies on it; each side carries its own joint pattern,
/// so the four orientations the brick entity picks from look different. Under each stage and
/// under its top face lie the kind's marks (<see cref="BrickMarks"/>). The stage meshes are
/// shared by every brick, and every kind's template builds the same shape and dresses it
/// (<see cref="BrickDress"/>) in its kind's material, marks and label colour, so a pooled
/// brick of one kind comes back as another.
/// </summary>
internal static class BrickTemplate
{
    public const float Width = 9.6f;
    public const float Height = 1f;
    public const int StageCount = 4;

    /// <summary>The centre of the body, about which the stages are turned.</summary>
    public static readonly Vector3 Center = new(0f, -0.5f, -5f);

    private const float Half = Width * 0.5f;
    private const float Bevel = 0.14f;
    private const float Lift = 0.012f;

    private static readonly Color s_face = Shade(1f);
    private static readonly Color s_joint = Shade(0.8f);
    private static readonly Color s_patch = Shade(0.93f);
    private static readonly Color s_crack = Shade(0.42f);
    private static readonly Color s_chip = Shade(0.58f);
    private static readonly int[] s_topCracks = [0, 2, 4, 7];
    private static readonly int[] s_sideCracks = [0, 1, 2, 3];
    private static (Mesh[] Sides, Mesh[] Tops)? s_stages;

    /// <summary>The shape every brick kind's template shares, so a brick of one kind can be shown as another.</summary>
    public const string Shape = "Brick";

    /// <summary>Per damage stage the mesh of the sides and bevel and the mesh of the top face, shared by every kind.</summary>
    public static (Mesh[] Sides, Mesh[] Tops) Stages => s_stages ??= BuildStages();

    public static string AssetName(int kind) => $"Brick{kind}";

    public static Prefab Create(int kind) => new(AssetName(kind), Build, Shape, brick => brick.GetComponent<BrickDress>()?.Wear(kind));

    private static GameObject Build()
    {
        var root = new GameObject(Shape);
        Transform level = GameObject.Create("Level", root.Transform).Transform;
        (Mesh[] sides, Mesh[] tops) = Stages;
        var stones = new MeshRenderer[sides.Length * 2];
        var marks = new MeshRenderer[sides.Length * 2];
        for (int i = 0; i < sides.Length; i++)
        {
            MeshRenderer renderer = MeshParts.Draw(GameObject.Create($"Level{i}", level), sides[i], BrickKinds.Material(1));
            MeshRenderer top = MeshParts.Draw(GameObject.Create(DigBrickEntity.TopName, renderer.Transform), tops[i], BrickKinds.Material(1));
            stones[i * 2] = renderer;
            stones[(i * 2) + 1] = top;
            marks[i * 2] = GameObject.Create(BrickDress.MarksName, renderer.Transform).AddComponent<MeshRenderer>();
            marks[(i * 2) + 1] = GameObject.Create(BrickDress.MarksName, top.Transform).AddComponent<MeshRenderer>();
            renderer.GameObject.SetActive(i == 0);
        }

        GameObject label = GameObject.Create("FloorText", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, Center.Y, Center.Z - Half - 0.03f);
        WorldText text = label.AddComponent<WorldText>();
        text.FontSize = 0.62f;
        text.Size = new Vector2(Width - 1f, 0.9f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Enabled = false;
        root.AddComponent<BrickDress>().Setup(stones, marks, text);
        return root;
    }

    // Per stage the sides and bevel, and the top face with what lies on it, shared by every kind.
    private static (Mesh[] Sides, Mesh[] Tops) BuildStages()
    {
        var sides = new Mesh[StageCount];
        var tops = new Mesh[StageCount];
        var topCrack = new Vector3[5];
        var sideCrack = new Vector3[4];
        for (int stage = 0; stage < StageCount; stage++)
        {
            // The same seed for every stage, so a later stage keeps the cracks of the earlier ones.
            var random = new Random(20240);
            var body = new LowPolyMeshBuilder();
            var top = new LowPolyMeshBuilder();
            AddSlab(body, top);
            for (int side = 0; side < 4; side++)
            {
                AddJoints(body, side);
            }

            AddPatches(top);

            for (int i = 0; i < s_topCracks[^1]; i++)
            {
                TopCrack(random, topCrack);
                if (i < s_topCracks[stage])
                {
                    top.Streak(topCrack, 0.1f + (0.02f * stage), EngineMath.Up, s_crack);
                }
            }

            for (int side = 0; side < 4; side++)
            {
                for (int i = 0; i < s_sideCracks[^1]; i++)
                {
                    SideCrack(random, side, sideCrack);
                    if (i < s_sideCracks[stage])
                    {
                        body.Streak(sideCrack, 0.08f + (0.02f * stage), Outward(side), s_crack);
                    }
                }
            }

            if (stage == StageCount - 1)
            {
                AddChips(top);
            }

            sides[stage] = body.Build($"Brick stage {stage}");
            tops[stage] = top.Build($"Brick stage {stage} top");
        }

        return (sides, tops);
    }

    // The body is open at the top, where the bevelled cap closes it; the cap's own top face goes to the top mesh.
    private static void AddSlab(LowPolyMeshBuilder body, LowPolyMeshBuilder top)
    {
        float bodyHeight = Height - Bevel;
        body.Box(new Vector3(0f, -Height + (bodyHeight * 0.5f), Center.Z), new Vector3(Width, bodyHeight, Width), s_face, bottom: false, top: false);
        body.TaperedBox(
            new Vector3(0f, -Bevel * 0.5f, Center.Z),
            new Vector3(Width, Bevel, Width),
            new Vector2(Width - (Bevel * 2f), Width - (Bevel * 2f)),
            s_face,
            s_face,
            bottom: false,
            top: false);
        float inner = (Width - (Bevel * 2f)) * 0.5f;
        top.Quad(new Vector3(-inner, 0f, Center.Z - inner), new Vector3(-inner, 0f, Center.Z + inner), new Vector3(inner, 0f, Center.Z + inner), new Vector3(inner, 0f, Center.Z - inner), s_face);
    }

    // Mortar joints: side 0 a single course of two blocks, the others two courses of three or four.
    private static void AddJoints(LowPolyMeshBuilder b, int side)
    {
        int blocks = side + 1 + (side > 0 ? 1 : 0);
        bool twoCourses = side > 0;
        Vector3 outward = Outward(side);
        Vector3 along = Along(side);
        Vector3 faceCenter = FaceCenter(side);
        float top = -Bevel;
        float bottom = -Height + 0.04f;
        Span<Vector3> line = stackalloc Vector3[2];
        if (twoCourses)
        {
            float mid = (top + bottom) * 0.5f;
            line[0] = faceCenter + (along * -Half) + new Vector3(0f, mid - Center.Y, 0f);
            line[1] = faceCenter + (along * Half) + new Vector3(0f, mid - Center.Y, 0f);
            b.Streak(line, 0.06f, outward, s_joint);
        }

        for (int course = 0; course < (twoCourses ? 2 : 1); course++)
        {
            float low = twoCourses && course == 1 ? (top + bottom) * 0.5f : bottom;
            float high = twoCourses && course == 0 ? (top + bottom) * 0.5f : top;
            float shift = course == 1 ? 0.5f : 0f;
            for (int i = 1; i < blocks + (course == 1 ? 1 : 0); i++)
            {
                float x = -Half + (Width * (i - shift) / blocks);
                if (x <= -Half + 0.3f || x >= Half - 0.3f)
                {
                    continue;
                }

                line[0] = faceCenter + (along * x) + new Vector3(0f, low - Center.Y, 0f);
                line[1] = faceCenter + (along * x) + new Vector3(0f, high - Center.Y, 0f);
                b.Streak(line, 0.06f, outward, s_joint);
            }
        }
    }

    // Worn patches on the top face, so the floor the crew stands on is not a bare plane.
    private static void AddPatches(LowPolyMeshBuilder b)
    {
        var random = new Random(733);
        for (int i = 0; i < 7; i++)
        {
            float x = ((float)random.NextDouble() - 0.5f) * (Width - 2.4f);
            float z = Center.Z + (((float)random.NextDouble() - 0.5f) * (Width - 2.4f));
            float r = 0.25f + ((float)random.NextDouble() * 0.35f);
            float y = Lift * 0.5f;
            b.Decal(new Vector3(x - r, y, z), new Vector3(x - (r * 0.3f), y, z + (r * 0.8f)), new Vector3(x + r, y, z + (r * 0.2f)), new Vector3(x + (r * 0.4f), y, z - (r * 0.7f)), EngineMath.Up, s_patch);
        }
    }

    private static void TopCrack(Random random, Span<Vector3> points)
    {
        float angle = (float)(random.NextDouble() * Math.PI * 2d);
        float radius = 1.2f + ((float)random.NextDouble() * 2.8f);
        var start = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        float heading = angle + MathF.PI + ((float)random.NextDouble() - 0.5f);
        Vector2 p = start;
        for (int i = 0; i < points.Length; i++)
        {
            p = Vector2.Clamp(p, new Vector2(-Half + 0.4f), new Vector2(Half - 0.4f));
            points[i] = new Vector3(p.X, Lift, Center.Z + p.Y);
            heading += ((float)random.NextDouble() - 0.5f) * 1.6f;
            float step = 0.7f + ((float)random.NextDouble() * 0.9f);
            p += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * step;
        }
    }

    private static void SideCrack(Random random, int side, Span<Vector3> points)
    {
        Vector3 along = Along(side);
        Vector3 faceCenter = FaceCenter(side);
        float x = ((float)random.NextDouble() - 0.5f) * (Width - 2f);
        float y = -Bevel - 0.02f;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = faceCenter + (along * x) + new Vector3(0f, MathF.Max(y, -Height + 0.08f) - Center.Y, 0f);
            x += ((float)random.NextDouble() - 0.5f) * 0.7f;
            y -= 0.2f + ((float)random.NextDouble() * 0.1f);
        }
    }

    // Broken-off corners of the most damaged stage, as darker notches on the top face.
    private static void AddChips(LowPolyMeshBuilder b)
    {
        const float y = Lift * 2f;
        const float inner = Half - 1.3f;
        const float edge = Half - Bevel;
        b.Decal(new Vector3(-edge, y, Center.Z - edge), new Vector3(-inner, y, Center.Z - edge), new Vector3(-edge + 0.5f, y, Center.Z - edge + 0.6f), new Vector3(-edge, y, Center.Z - inner), EngineMath.Up, s_chip);
        b.Decal(new Vector3(edge, y, Center.Z + edge), new Vector3(inner - 0.4f, y, Center.Z + edge), new Vector3(edge - 0.7f, y, Center.Z + edge - 0.5f), new Vector3(edge, y, Center.Z + inner), EngineMath.Up, s_chip);
        b.Decal(new Vector3(edge, y, Center.Z - edge), new Vector3(edge, y, Center.Z - inner + 0.3f), new Vector3(edge - 0.45f, y, Center.Z - edge + 0.45f), new Vector3(inner + 0.2f, y, Center.Z - edge), EngineMath.Up, s_chip);
    }

    // Sides in turn: front (−z), right (+x), back (+z), left (−x).
    public static Vector3 Outward(int side) => side switch
    {
        0 => -Vector3.UnitZ,
        1 => Vector3.UnitX,
        2 => Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    public static Vector3 Along(int side) => Vector3.Cross(EngineMath.Up, Outward(side));

    private static Vector3 FaceCenter(int side) => Center + (Outward(side) * (Half + Lift));

    private static Color Shade(float value) => new(value, value, value);
}
