/*
 * Builds the level scenery under a bare parent object and checks its light and its ground. The
 * ground is tested by geometry: for each authored map, sample points around the pit are looked up
 * in the ground mesh's triangles seen from above, and they must be covered beside and behind the
 * pit but open over the shaft. The maps come from the shared content fixture, so a new or larger
 * pit is checked without changing the test.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Tests;

public sealed class LevelSceneryTests : IClassFixture<DigContentFixture>
{
    private readonly DigContentFixture _content;

    public LevelSceneryTests(DigContentFixture content)
    {
        _content = content;
    }

    [Fact]
    public void The_key_light_shines_from_above_and_in_front_with_a_soft_ambient()
    {
        var parent = new GameObject("Level");
        LevelScenery.Build(parent.Transform);

        DirectionalLight light = parent.GetComponentInChildren<DirectionalLight>()!;
        Assert.Same(light, RenderRegistry.Current.MainLight);
        // Direction is the way the light travels, so a negative Y means that it comes from above,
        // and a positive Z below that it moves away from the front.
        Assert.True(light.Direction.Y < -0.6f, $"the light travels {light.Direction}");
        Assert.True(light.Direction.Z > 0.3f, $"the light travels {light.Direction}");
        Color ambient = RenderRegistry.Current.AmbientColor;
        // The sum of three channels between 0.9 and 2 is an average of 0.3 to about 0.67 each.
        Assert.InRange(ambient.R + ambient.G + ambient.B, 0.9f, 2f);
    }

    [Fact]
    public void The_ground_surrounds_every_pit_and_leaves_its_shaft_open()
    {
        var parent = new GameObject("Level");
        LevelScenery.Build(parent.Transform);
        Mesh ground = parent.Transform.FindDescendant("Ground")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

        foreach (ConfigDigMap map in _content.Dig.Maps)
        {
            // The opening must fit the largest level of the pit, so the greatest content scale
            // decides where the points lie.
            float widest = 0f;
            foreach (ConfigDigMapContent content in map.Contents)
            {
                widest = Math.Max(widest, content.Scale);
            }

            // With a widest scale of 1, half is 5.3: the front corner is probed at x 4.7 and z
            // -9.7 and must be open, while the ground is probed at x -7.3 and 7.3 and must be
            // there.
            float half = (4.8f * widest) + 0.5f;
            Vector3 p = map.Position;
            string where = $"map {map.MapId}";
            Assert.False(Covered(ground, p + new Vector3(0f, 0f, -5f * widest)), where + ": the shaft is covered");
            Assert.False(Covered(ground, p + new Vector3(half - 0.6f, 0f, -9.7f * widest)), where + ": the shaft's front corner is covered");
            Assert.True(Covered(ground, p + new Vector3(-half - 2f, 0f, -4f)), where + ": no ground left of the pit");
            Assert.True(Covered(ground, p + new Vector3(half + 2f, 0f, -4f)), where + ": no ground right of the pit");
            Assert.True(Covered(ground, p + new Vector3(0f, 0f, 6f)), where + ": no ground behind the pit");
        }
    }

    // Whether an upward-facing ground triangle at the point's height lies over it.
    private static bool Covered(Mesh mesh, Vector3 point)
    {
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]];
            Vector3 b = v[t[i + 1]];
            Vector3 c = v[t[i + 2]];
            // Skips walls and slopes, whose normal doesn't point straight up, and level faces at
            // another height, such as a floor further down, which would otherwise count as cover.
            if (Mesh.FaceNormal(a, b, c).Y < 0.99f || MathF.Abs(a.Y - point.Y) > 0.01f)
            {
                continue;
            }

            if (Inside(new Vector2(point.X, point.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all three edges. Either winding works,
    /// since only mixed signs rule a point out, and a point on an edge gives zero there and counts
    /// as inside.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b);
        float d2 = Cross(p, b, c);
        float d3 = Cross(p, c, a);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    /// <summary>
    /// Gives twice the signed area of the triangle p, a, b, whose sign tells the side of the edge.
    /// For a (0,0) and b (4,0), p (1,1) gives 4 and p (1,-1) gives -4.
    /// </summary>
    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => ((p.X - b.X) * (a.Y - b.Y)) - ((a.X - b.X) * (p.Y - b.Y));
}
