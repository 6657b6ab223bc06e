/*
 * Checks the templates behind the dig scene against the configuration and against the geometry
 * that play depends on. Pits, wall fragments, bricks and workers are built by asset name, then
 * inspected for named parts, sizes, materials and triangle counts. Some tests confirm that
 * configured ids and worker files lead to templates; others keep kinds and levels distinct to the
 * eye, and meshes shared between instances. The helpers at the end measure brightness, openings
 * and face directions, and compare vectors within a tolerance.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text.Json;
using KyGF.Engine;
using KyGF.Engine.Animation;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class DigTemplateTests : IClassFixture<DigContentFixture>
{
    /// <summary>
    /// One fixture is shared by all tests of the class, so a test must not change its configuration
    /// or templates.
    /// </summary>
    private readonly DigContentFixture _content;

    public DigTemplateTests(DigContentFixture content)
    {
        _content = content;
    }

    /// <summary>
    /// A new pit has to be added here to be covered, and also in the fixed range of 12 used by the
    /// colour test further down.
    /// </summary>
    public static TheoryData<int> Pits => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    public static TheoryData<int> Kinds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    public static TheoryData<int> WorkerLevels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    [Fact]
    public void Every_id_the_configuration_names_has_a_template()
    {
        var names = new List<string>();
        foreach (ConfigDigMap map in _content.Dig.Maps)
        {
            names.Add($"DigMap{map.MapEntity}");
            names.Add($"MapDigFragment{map.MapFragmentEntity}");
            names.AddRange(map.Bricks.Select(b => $"Brick{b.Brick.MainEntityId}"));
            names.AddRange(map.Players.Select(p => $"WorkerPlayer{p.TypeId}"));
        }

        // Maps may name the same brick or worker, so duplicates are dropped before the lookup; the
        // name is the failure message.
        Assert.All(names.Distinct(), name => Assert.True(DigContentFixture.Resources.HasAsset(AssetUtility.GetEntityAsset(name)), name));
    }

    [Fact]
    public void Every_worker_level_file_is_a_level_of_its_own_with_its_template_and_a_merge_that_adds_power()
    {
        // The serializer skips public fields unless told otherwise, and without this the loaded
        // values would stay at their defaults.
        var options = new JsonSerializerOptions { IncludeFields = true };
        // Reads the folder directly instead of the loaded configuration, so a worker file that no
        // map uses is checked as well.
        SoDigPlayer[] workers = Directory.GetFiles(Path.Combine(GameConfigLoader.DefaultFolder, GameConfigLoader.WorkersFolder), "*.json")
            .Select(file => JsonSerializer.Deserialize<SoDigPlayer>(File.ReadAllText(file), options)!)
            .OrderBy(w => w.Level)
            .ToArray();

        // Comparing with 1 to 15 in order catches a gap, a duplicate level and a surplus file
        // alike.
        Assert.Equal(Enumerable.Range(1, 15), workers.Select(w => w.Level));
        for (int i = 0; i < workers.Length; i++)
        {
            SoDigPlayer worker = workers[i];
            // The type id, the asset name and the description key all follow from the level, so
            // renumbering a worker means changing all of them together.
            Assert.Equal(worker.Level, worker.TypeId);
            Assert.Equal($"WorkerPlayer{worker.Level}", worker.AssetName);
            Assert.Equal($"Worker_Des_{worker.Level}", worker.Des);
            Assert.True(DigContentFixture.Resources.HasAsset(AssetUtility.GetEntityAsset(worker.AssetName)), worker.AssetName);

        }

        // Three workers become one of the next level: a merge must never weaken the crew.
        for (int i = 1; i < workers.Length; i++)
        {
            // The comparison is strict: after a worker of power 10 the next needs more than 30, as
            // exactly 30 would gain nothing from merging three.
            Assert.True(workers[i].Power > 3d * workers[i - 1].Power, $"{workers[i].Name}: {workers[i].Power} after {workers[i - 1].Power}");
        }
    }

    [Theory]
    [MemberData(nameof(Pits))]
    public void A_pit_has_its_brick_root_level_parts_and_the_stands_of_every_map_level(int pit)
    {
        GameObject root = DigContentFixture.Instantiate($"DigMap{pit}");
        // Single also demands that exactly one map uses this pit; none or two would throw.
        ConfigDigMap map = _content.Dig.Maps.Single(m => m.MapEntity == pit);

        Assert.NotNull(root.Transform.Find("BrickRoot"));
        MapDigLevelComp levels = root.GetComponentInChildren<MapDigLevelComp>(includeInactive: true)!;
        // A pit needs one set of level parts for each content level of its map, or a raised map
        // would have no part to show.
        Assert.Equal(map.Contents.Count, levels.LevelCount);
        MapDigPlayerPositionComp platform = root.GetComponentInChildren<MapDigPlayerPositionComp>(includeInactive: true)!;
        Assert.Same(platform.Transform, platform.PlayerRoot());
        for (int a = 0; a < map.Contents.Count; a++)
        {
            Transform[] stands = platform.PlayerPositionsOfLevel(a);
            // There must be as many places to stand as the level has capacity, neither fewer nor
            // spare ones.
            Assert.Equal(map.Contents[a].Capacity, stands.Length);
            // The stands are direct children of their own level's node, which keeps the places of
            // different levels apart.
            Assert.All(stands, s => Assert.Same(platform.Transform.Find($"Level{a}"), s.Parent));
        }
    }

    [Theory]
    [MemberData(nameof(Pits))]
    public void Raising_a_pit_widens_its_opening_and_a_raised_fragment_its_walls(int pit)
    {
        GameObject pitRoot = DigContentFixture.Instantiate($"DigMap{pit}");
        GameObject fragment = DigContentFixture.Instantiate($"MapDigFragment{pit}");
        foreach (GameObject root in new[] { pitRoot, fragment })
        {
            MapDigLevelComp levels = root.GetComponentInChildren<MapDigLevelComp>(includeInactive: true)!;
            // Measured at the level shown at first, before DisplayLevel switches parts.
            float before = InnerEdge(levels.Transform);
            levels.DisplayLevel(1);
            float after = InnerEdge(levels.Transform);

            // The narrower level must be off, or its walls would still stand in the opening.
            Assert.False(levels.Transform.Find("Level0")!.GameObject.ActiveSelf);
            // The opening must grow by more than 0.5 on its nearer side, so a raise is clearly
            // visible and not a rounding difference.
            Assert.True(after > before + 0.5f, $"{root.Name}: the inner edge moved from {before} to {after}");
        }
    }

    [Theory]
    [MemberData(nameof(Pits))]
    public void A_wall_fragment_is_98_units_tall_from_its_origin_down(int fragment)
    {
        GameObject root = DigContentFixture.Instantiate($"MapDigFragment{fragment}");
        (Vector3 min, Vector3 max) = TemplateMeasure.Bounds(root);

        // With its top at 0 and its bottom at -98, a fragment placed 98 lower continues the wall
        // without gap or overlap. A change of height has to be matched wherever fragments are
        // stacked.
        Assert.Equal(0f, max.Y, 0.01f);
        Assert.Equal(-98f, min.Y, 0.01f);
        Assert.True(root.GetComponentInChildren<MapDigLevelComp>(includeInactive: true)!.LevelCount >= 3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_brick_has_a_floor_text_and_four_stages_whose_slab_tops_out_at_its_origin(int kind)
    {
        GameObject root = DigContentFixture.Instantiate($"Brick{kind}");
        Transform level = root.Transform.Find("Level")!;

        Assert.NotNull(root.GetComponentInChildren<WorldText>(includeInactive: true));
        Assert.Equal(4, level.ChildCount);
        for (int i = 0; i < 4; i++)
        {
            Transform stage = level.Find($"Level{i}")!;
            Bounds body = stage.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            // A centre at -0.5 with a height of 1 spans -1 to 0, so the slab's top lies at the
            // brick's origin. In depth it runs from -5 - 4.8 = -9.8 to -0.2, in front of the wall
            // side only.
            Assert.Equal(new Vector3(0f, -0.5f, -5f), body.Center, new VectorTolerance(0.02f));
            Assert.Equal(new Vector3(9.6f, 1f, 9.6f), body.Size, new VectorTolerance(0.06f));
        }
    }

    [Fact]
    public void Every_brick_kind_has_its_own_material_over_shared_stage_meshes()
    {
        MeshRenderer[] firstStages = Enumerable.Range(1, 15)
            .Select(kind => DigContentFixture.Instantiate($"Brick{kind}").Transform.Find("Level/Level0")!.GameObject.GetComponent<MeshRenderer>()!)
            .ToArray();

        // Both counts are needed: 15 separate materials could still repeat a colour.
        Assert.Equal(15, firstStages.Select(r => r.Material).Distinct().Count());
        Assert.Equal(15, firstStages.Select(r => r.Material!.Color).Distinct().Count());
        // All kinds use one mesh for the first stage, so a change to its shape reaches every kind.
        Assert.Single(firstStages.Select(r => r.Mesh).Distinct());
    }

    [Fact]
    public void Every_brick_of_a_map_is_lighter_than_the_walls_of_its_shaft()
    {
        foreach (ConfigDigMap map in _content.Dig.Maps)
        {
            DigPalette walls = PitLooks.For(map.MapFragmentEntity).Palette;
            // Despite its name this is the greater of the two luminances, so a brick that beats it
            // by 0.05 is lighter than both the wall and its band. For walls of 0.20 and 0.25 a
            // brick needs more than 0.30.
            float darkest = Math.Max(Luminance(walls.Wall), Luminance(walls.Band));
            foreach (ConfigDigBrick layer in map.Bricks)
            {
                float brick = Luminance(BrickKinds.Material(layer.Brick.MainEntityId).Color);
                Assert.True(brick > darkest + 0.05f, $"map {map.MapId}: brick {layer.Brick.MainEntityId} ({brick}) against walls ({darkest})");
            }
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void The_floor_text_is_cut_dark_into_the_pale_kinds_and_cream_on_the_others(int kind, bool dark)
    {
        WorldText text = DigContentFixture.Instantiate($"Brick{kind}").GetComponentInChildren<WorldText>(includeInactive: true)!;

        // Dark text must be both dark in itself, below 0.3, and darker than its brick. Light text
        // must fail both tests, so the two lines together ensure contrast in the right direction.
        Assert.Equal(dark, Luminance(text.Color) < 0.3f);
        Assert.Equal(dark, Luminance(text.Color) < Luminance(BrickKinds.Material(kind).Color));
    }

    [Fact]
    public void The_damage_stages_crack_more_and_more()
    {
        Transform level = DigContentFixture.Instantiate("Brick1").Transform.Find("Level")!;
        int[] sides = Enumerable.Range(0, 4).Select(i => level.Find($"Level{i}")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Triangles.Length).ToArray();
        int[] tops = Enumerable.Range(0, 4).Select(i => level.Find($"Level{i}/{DigBrickEntity.TopName}")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Triangles.Length).ToArray();

        // Each stage must have more triangles than the one before, on the sides and on the top
        // separately, since the two are different meshes.
        Assert.True(sides[0] < sides[1] && sides[1] < sides[2] && sides[2] < sides[3], string.Join(", ", sides));
        Assert.True(tops[0] < tops[1] && tops[1] < tops[2] && tops[2] < tops[3], string.Join(", ", tops));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_stage_keeps_its_top_face_and_what_lies_on_it_in_a_part_of_its_own(int stage)
    {
        Transform level = DigContentFixture.Instantiate("Brick2").Transform.Find($"Level/Level{stage}")!;
        Mesh sides = level.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        MeshRenderer top = level.Find(DigBrickEntity.TopName)!.GameObject.GetComponent<MeshRenderer>()!;

        // No side face may point upward, otherwise part of the top would stay visible when the top
        // part is hidden.
        Assert.DoesNotContain(FaceNormals(sides), n => n.Y > 0.9f);
        Assert.All(FaceNormals(top.Mesh!), n => Assert.Equal(EngineMath.Up, n, new VectorTolerance(1e-4f)));
        // The height is set to zero because this line is about width and depth alone. The top is
        // 9.32 across against 9.6 for the whole slab, which leaves a rim of 0.14 on each side.
        Assert.Equal(new Vector3(9.32f, 0f, 9.32f), top.Mesh!.Bounds.Size with { Y = 0f }, new VectorTolerance(0.01f));
        // The top face starts at height 0, the brick's origin, so it closes the slab without a
        // step.
        Assert.InRange(top.Mesh.Bounds.Min.Y, -1e-4f, 1e-4f);
        Assert.Same(level.GameObject.GetComponent<MeshRenderer>()!.Material, top.Material);
    }

    [Theory]
    [MemberData(nameof(WorkerLevels))]
    public void A_worker_has_its_animator_states_and_named_points(int type)
    {
        GameObject root = DigContentFixture.Instantiate($"WorkerPlayer{type}");
        Animator animator = root.GetComponentInChildren<Animator>(includeInactive: true)!;

        // States are looked up by the hash of their name, so renaming one in the template would
        // break the lookup without a compile error.
        Assert.True(animator.HasState(Animator.StringToHash("Ani_Dig1")));
        Assert.True(animator.HasState(Animator.StringToHash("Ani_Idle1")));
        // Both points must sit directly under the root; the trail may hang at any depth, as it is
        // searched for among all descendants.
        Assert.NotNull(FindDirect(root.Transform, "AttackPoint"));
        Assert.NotNull(FindDirect(root.Transform, "TopHud"));
        Transform trail = root.Transform.FindDescendant("WeaponTrail")!;
        Assert.NotNull(trail);
        Assert.True(trail.GameObject.GetComponent<MeshRenderer>()!.Material!.Transparent);
        (Vector3 min, Vector3 max) = TemplateMeasure.Bounds(root);
        float size = root.Transform.Find("Model")!.LocalScale.X;
        // Dividing by the model's scale compares figures of different levels by one range: a
        // height of 1.8 at scale 1.2 counts as 1.5.
        Assert.InRange((max.Y - min.Y) / size, 1.25f, 1.9f);
    }

    [Fact]
    public void Each_worker_level_has_its_own_meshes_and_a_taller_figure_than_the_one_below()
    {
        GameObject[] workers = Enumerable.Range(1, 15).Select(t => DigContentFixture.Instantiate($"WorkerPlayer{t}")).ToArray();
        float[] heights = workers.Select(w => w.Transform.Find("TopHud")!.LocalPosition.Y).ToArray();

        // The sorted order only rules out a drop in height. Together with 15 distinct values below
        // it means that each level is strictly taller.
        Assert.Equal(heights.OrderBy(h => h), heights);
        Assert.Equal(15, heights.Distinct().Count());
        foreach (string part in new[] { "Model/Legs", "Model/Torso", "Model/Torso/Head", "Model/Torso/Arms" })
        {
            // One mesh for each level and body part means that no level borrows a part from
            // another.
            Assert.Equal(15, workers.Select(w => w.Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.Mesh).Distinct().Count());
        }
    }

    [Fact]
    public void Each_level_is_told_apart_from_the_next_by_its_shirt_and_by_its_helmet_or_tool()
    {
        // Stops at 14 because each level is compared with the one above it.
        for (int level = 1; level < 15; level++)
        {
            WorkerLook look = WorkerLooks.For(level);
            WorkerLook next = WorkerLooks.For(level + 1);
            // Adds up the differences of the three channels: 0.1, 0.1 and 0.2 give 0.4, which is
            // above the limit of 0.3.
            float shirts = MathF.Abs(look.Shirt.R - next.Shirt.R) + MathF.Abs(look.Shirt.G - next.Shirt.G) + MathF.Abs(look.Shirt.B - next.Shirt.B);

            Assert.True(shirts > 0.3f, $"levels {level} and {level + 1} wear shirts only {shirts} apart");
            // One difference is enough here: neighbours may share a helmet as long as the tool
            // differs, or the other way round.
            Assert.True(look.HelmetStyle != next.HelmetStyle || look.Tool != next.Tool, $"levels {level} and {level + 1} share helmet and tool");
            Assert.True(next.Size > look.Size, $"level {level + 1} is not taller than level {level}");
        }
    }

    /// <summary>
    /// Level 12 is the borderline case: it shines and has its own trail, but the ring on the ground
    /// starts at 13.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(8, false, false)]
    [InlineData(11, false, false)]
    [InlineData(12, true, false)]
    [InlineData(13, true, true)]
    [InlineData(14, true, true)]
    [InlineData(15, true, true)]
    public void The_top_levels_shine_with_a_trail_of_their_colour_and_the_highest_with_a_ring_on_the_ground(int level, bool shines, bool ring)
    {
        GameObject root = DigContentFixture.Instantiate($"WorkerPlayer{level}");
        List<MeshRenderer> glowing = TemplateMeasure.Drawn(root).Where(r => r.Material == DigMaterials.Glow).ToList();
        Material trail = root.Transform.FindDescendant("WeaponTrail")!.GameObject.GetComponent<MeshRenderer>()!.Material!;
        Transform? aura = FindDirect(root.Transform, WorkerTemplate.AuraName);

        Assert.Equal(shines, glowing.Count > 0);
        Assert.All(glowing, r => Assert.Equal(WorkerTemplate.GlowName, r.GameObject.Name));
        // Levels that do not shine share one common trail material; a shining level has one of its
        // own.
        Assert.Equal(shines, trail != DigMaterials.Trail);
        Assert.True(trail.Unlit && trail.Transparent);
        if (shines)
        {
            // The streak and what shines on the figure are of one colour.
            Assert.Contains(glowing.SelectMany(r => r.Mesh!.Colors.ToArray()), c => c with { A = 1f } == trail.Color with { A = 1f });
        }

        Assert.Equal(ring, aura is not null);
        if (aura is not null)
        {
            Mesh disc = aura.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.True(aura.GameObject.GetComponent<MeshRenderer>()!.Material!.Transparent);
            Assert.All(FaceNormals(disc), n => Assert.Equal(EngineMath.Up, n, new VectorTolerance(1e-4f)));
            // The disc lies a little above the ground: at exactly zero the two surfaces would
            // coincide, and much higher it would appear to float.
            Assert.InRange(aura.Position.Y, 0.001f, 0.05f);

            // It fades out to nothing at its rim, so neighbouring rings blend into one glow.
            float radius = disc.Bounds.Extents.X;
            // Picks the vertices in the outermost hundredth of the radius, measured from the mesh
            // origin, so the disc has to be centred there.
            Assert.All(Enumerable.Range(0, disc.VertexCount).Where(i => disc.Vertices[i].Length() > radius * 0.99f), i => Assert.Equal(0f, disc.Colors[i].A));
        }
    }

    [Fact]
    public void The_other_player_models_show_the_same_figures()
    {
        foreach (string prefix in DigContent.WorkerPrefixes)
        {
            GameObject root = DigContentFixture.Instantiate($"{prefix}3");
            // The root's name shows that each of the other prefixes leads to the very same worker
            // template and not to a copy with a look of its own.
            Assert.Equal("WorkerPlayer3", root.Name);
        }
    }

    [Theory]
    [InlineData("DigMap1", 1000)]
    [InlineData("DigMap5", 1000)]
    [InlineData("DigMap6", 1000)]
    [InlineData("DigMap9", 1000)]
    [InlineData("DigMap12", 1000)]
    [InlineData("MapDigFragment1", 1100)]
    [InlineData("MapDigFragment4", 1100)]
    [InlineData("MapDigFragment6", 1200)]
    [InlineData("MapDigFragment8", 1200)]
    [InlineData("MapDigFragment9", 1200)]
    [InlineData("MapDigFragment11", 1200)]
    [InlineData("MapDigFragment12", 1200)]
    [InlineData("Brick1", 200)]
    [InlineData("Brick10", 200)]
    [InlineData("Brick11", 200)]
    [InlineData("Brick13", 200)]
    [InlineData("WorkerPlayer1", 400)]
    [InlineData("WorkerPlayer8", 400)]
    [InlineData("WorkerPlayer15", 400)]
    [InlineData("BrickBreak1", 250)]
    [InlineData("BrickBreak11", 250)]
    [InlineData("BrickBreak15", 250)]
    [InlineData("PickaxeHit", 120)]
    [InlineData("MergePop", 250)]
    public void A_template_stays_within_its_triangle_budget(string assetName, int budget)
    {
        int triangles = TemplateMeasure.Triangles(DigContentFixture.Instantiate(assetName));

        // The lower bound of 10 catches a template that builds with nothing to draw, which would
        // stay within any budget.
        Assert.InRange(triangles, 10, budget);
    }

    [Theory]
    [InlineData("DigMap2")]
    [InlineData("MapDigFragment3")]
    [InlineData("Brick4")]
    [InlineData("WorkerPlayer5")]
    [InlineData("BrickBreak6")]
    public void Two_instances_share_their_meshes_and_materials(string assetName)
    {
        List<MeshRenderer> first = TemplateMeasure.Drawn(DigContentFixture.Instantiate(assetName));
        List<MeshRenderer> second = TemplateMeasure.Drawn(DigContentFixture.Instantiate(assetName));

        // Pairs are compared in order, so both the drawn parts and their sequence have to match.
        // Building meshes anew for each instance would make this fail.
        Assert.Equal(first.Select(r => (r.Mesh, r.Material)), second.Select(r => (r.Mesh, r.Material)));
    }

    [Fact]
    public void No_drawn_colour_is_pure_black()
    {
        var roots = new List<GameObject>();
        roots.AddRange(Enumerable.Range(1, 12).Select(i => DigContentFixture.Instantiate($"DigMap{i}")));
        roots.AddRange(Enumerable.Range(1, 12).Select(i => DigContentFixture.Instantiate($"MapDigFragment{i}")));
        roots.AddRange(Enumerable.Range(1, 15).Select(i => DigContentFixture.Instantiate($"Brick{i}")));
        roots.AddRange(Enumerable.Range(1, 15).Select(i => DigContentFixture.Instantiate($"WorkerPlayer{i}")));
        // Covers pits, fragments, bricks and workers; bursts and other effects are not among the
        // roots.
        foreach (MeshRenderer renderer in roots.SelectMany(TemplateMeasure.Drawn))
        {
            Color material = renderer.Material!.Color;
            foreach (Color vertex in renderer.Mesh!.Colors)
            {
                // The drawn colour is the product of material and vertex colour, so a dark value
                // in either can pull it down: 0.4 times 0.2 leaves 0.08 in a channel.
                Color c = material * vertex;
                Assert.True(c.R + c.G + c.B > 0.25f, $"{renderer.Mesh.Name}: {c}");
            }
        }
    }

    private static IEnumerable<Vector3> FaceNormals(Mesh mesh)
    {
        int[] triangles = mesh.Triangles.ToArray();
        Vector3[] vertices = mesh.Vertices.ToArray();
        // Takes three indices for each triangle; the bound leaves out an incomplete group at the
        // end instead of reading past the array.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            yield return Mesh.FaceNormal(vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
        }
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0. Green counts most and blue least, in
    /// line with how bright they appear.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    // The least distance from the middle of the opening to a drawn side part.
    private static float InnerEdge(Transform levels)
    {
        // With nothing drawn the result stays at the largest float, so a caller comparing two
        // edges needs visible parts in both.
        float nearest = float.MaxValue;
        foreach (MeshRenderer renderer in TemplateMeasure.Drawn(levels.GameObject))
        {
            // Vertices are taken to world space first, since parts may be moved or scaled within
            // the template.
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            foreach (Vector3 vertex in renderer.Mesh!.Vertices)
            {
                nearest = Math.Min(nearest, Math.Abs(Vector3.Transform(vertex, world).X));
            }
        }

        return nearest;
    }

    /// <summary>
    /// Looks only at the direct children and returns the first match or null, so a part nested
    /// deeper is reported as missing.
    /// </summary>
    private static Transform? FindDirect(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (string.Equals(root.GetChild(i)!.GameObject.Name, name, StringComparison.Ordinal))
            {
                return root.GetChild(i);
            }
        }

        return null;
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares the straight-line distance, so the tolerance covers all three axes together and
        /// not each one separately.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must have the same hash, and nearness can not be hashed, so
        /// all of them share one value.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
