/*
 * Checks which bricks of a column draw their top face, and that a brick uncovered or reused from
 * the pool looks right. Tests build a column from layers or show single bricks, damage or hide
 * some, and step the host until the changes are shown. The look is then read from the drawn
 * meshes, materials and world-space triangles. The expected look comes from a fresh instance of
 * the kind's template set to the same stage, so no mesh or material is named here.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// Only the topmost brick of a column of the game's own brick templates draws its top face;
/// a brick the one above stops lying on gets back the whole look of its stage.
/// </summary>
public sealed class BrickTopTests
{
    private const double Hp = 100;

    /// <summary>
    /// In the third case 50 leaves the top brick half its points, then 150 over two bricks gives 75
    /// each: the top one breaks and the next keeps 25, stage 3. In the fourth, 150 over three
    /// bricks takes 50 from each, so nothing breaks and the top shows stage 2.
    /// </summary>
    public static TheoryData<int, double[], int> Swings => new()
    {
        // bricks the last swing hits (the others hit one); the swings' powers on bricks of 100; the top brick's damage stage after them
        { 1, [100], 0 },
        { 3, [300], 0 },
        { 2, [50, 150], 3 },
        { 3, [150], 2 },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void After_a_swing_only_the_top_brick_draws_its_top_and_looks_like_a_fresh_one_at_its_stage(int hits, double[] powers, int stage)
    {
        using var scene = new DigScene(create: false, authored: true);
        // At most three bricks break in these cases, so the top brick still belongs to the five of
        // kind 1 that the fresh look is taken from.
        DigBrickHelper column = Column(scene, Layer(1, 5), Layer(2, -1));
        var result = new List<BrickInfo>();
        for (int i = 0; i < powers.Length; i++)
        {
            // Only the last swing spreads over several bricks; earlier ones put their whole power
            // on the top brick.
            scene.Tuning.BrickDamages = [new Vector3(0f, -1f, i == powers.Length - 1 ? hits : 1)];
            column.GetDamage(powers[i], result);
            scene.Host.Step(3);
        }

        DigBrickEntity top = Brick(scene, column.ShownBricks[0]);
        Assert.False(top.IsCovered);
        Assert.NotEmpty(TopFaces(top));
        Assert.Equal(FreshLook(1, stage), Look(top));
        foreach (BrickInfo lower in column.ShownBricks.Skip(1))
        {
            DigBrickEntity brick = Brick(scene, lower);
            Assert.True(brick.IsCovered);
            Assert.Empty(TopFaces(brick));
        }
    }

    [Fact]
    public void A_brick_that_breaks_under_a_tougher_one_leaves_the_top_of_the_next_in_sight()
    {
        using var scene = new DigScene(create: false, authored: true);
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 2f)];
        DigBrickHelper column = Column(scene, Layer(1, 1, hp: 1000), Layer(2, 1, hp: 10), Layer(3, -1, hp: 1000));

        // Each brick takes 20: the first keeps 980 of 1000, the second has only 10 and breaks.
        // That leaves a gap at floor 1, above the brick that becomes index 1.
        Assert.Equal(1, column.GetDamage(40, new List<BrickInfo>()));
        scene.Host.Step(3);

        Assert.NotEmpty(TopFaces(Brick(scene, column.ShownBricks[0])));
        DigBrickEntity belowTheGap = Brick(scene, column.ShownBricks[1]);
        Assert.False(belowTheGap.IsCovered);
        Assert.Equal(FreshLook(3, 0), Look(belowTheGap));
        Assert.Empty(TopFaces(Brick(scene, column.ShownBricks[2])));
    }

    [Fact]
    public void A_brick_shown_before_the_one_above_it_loses_its_top_when_that_one_appears_and_gets_it_back_when_it_goes()
    {
        using var scene = new DigScene(create: false, authored: true);
        // Floor 4 appears before floor 3, the reverse of a column's usual order, so the cover has
        // to be worked out when the upper brick arrives.
        DigBrickEntity lower = Show(scene, 4);
        Assert.NotEmpty(TopFaces(lower));

        DigBrickEntity upper = Show(scene, 3);
        Assert.Empty(TopFaces(lower));
        Assert.NotEmpty(TopFaces(upper));

        scene.Entities.HideEntity(upper);
        // There is no host step after hiding, so the lower brick must have its top back at once.
        Assert.Equal(FreshLook(1, 0), Look(lower));

        // The pooled instance shown again on a floor far away covers nothing.
        DigBrickEntity again = Show(scene, 9);
        Assert.Same(upper, again);
        Assert.NotEmpty(TopFaces(again));
        Assert.NotEmpty(TopFaces(lower));
    }

    [Fact]
    public void Bricks_broken_at_the_top_come_back_at_the_bottom_as_the_kinds_below_with_their_whole_look_and_none_is_built_for_them()
    {
        using var scene = new DigScene(create: false, authored: true);
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 5f)];

        // Glowing magmarock on floors 0 to 4, veined jade on 5 to 34, plain dirt below: the first thirty floors show at first.
        DigBrickHelper column = Column(scene, Layer(14, 5, hp: 10), Layer(10, 30, hp: 10), Layer(1, -1, hp: 10));
        IEntityGroup bricks = scene.Entities.GetEntityGroup("Brick")!;
        // Counted once the first thirty bricks exist; an equal count after the swings means that
        // later bricks came from the pool.
        int built = bricks.InstanceCount;
        for (int swing = 0; swing < 2; swing++)
        {
            // A power of 50 over five bricks gives 10 each, exactly their hit points. Two swings
            // remove floors 0 to 9 and leave 10 to 39 shown.
            Assert.Equal(5, column.GetDamage(50, new List<BrickInfo>()));
            scene.Host.Step(3);
        }

        Assert.Equal(built, bricks.InstanceCount);
        Assert.Equal(30, column.ShownBricks.Count);
        foreach (BrickInfo shown in column.ShownBricks)
        {
            // The column starts at height 0 and goes down one unit per floor, so the negated
            // height is the floor number; rounding guards the cast against float error.
            int floor = (int)MathF.Round(-shown.Position.Y);
            int kind = column.GetCurrentConfig(floor).Brick.MainEntityId;
            Assert.Equal(Dress(DigContentFixture.Instantiate(BrickTemplate.AssetName(kind))), Dress(Brick(scene, shown).GameObject));
        }

        // Floor 39 is the deepest one shown, and its kind confirms that the loop also covered
        // bricks of the third layer.
        Assert.Equal(1, column.GetCurrentConfig(39).Brick.MainEntityId);
    }

    private static ConfigDigBrick Layer(int kind, int count, double hp = Hp) =>
        new() { Brick = new SoBrickToDig { MainEntityId = kind, PieceEntityId = kind, Hp = hp, IncomeStr = "1" }, Count = count };

    /// <summary>
    /// The steps let the bricks appear before a test damages them, since a brick whose entity is
    /// not shown yet breaks at any power.
    /// </summary>
    private static DigBrickHelper Column(DigScene scene, params ConfigDigBrick[] layers)
    {
        var column = new DigBrickHelper([.. layers], null, null, Vector3.Zero, 0);
        scene.Host.Step(3);
        return column;
    }

    private static DigBrickEntity Show(DigScene scene, int floor)
    {
        int id = EntityFactory.ShowMapDigBrick(Layer(1, 1).Brick, floor, new Vector3(0f, -floor, 0f), null, null, 7);
        scene.Host.Step(2);
        return (DigBrickEntity)scene.Entities.GetGameEntity(id)!;
    }

    private static DigBrickEntity Brick(DigScene scene, BrickInfo brick) => (DigBrickEntity)scene.Entities.GetGameEntity(brick.EntityId)!;

    /// <summary>
    /// The pairs are compared in the order they are drawn, so a missing, extra or reordered part
    /// makes two looks differ.
    /// </summary>
    private static List<(Mesh?, Material?)> Look(Entity brick) => TemplateMeasure.Drawn(brick.GameObject).ConvertAll(r => (r.Mesh, r.Material));

    // What the whole stage of a brick wears, drawn or hidden: the stone of its sides and top, the marks on each, and the floor text's colour.
    private static (Material?, Material?, (Mesh?, Material?)?, (Mesh?, Material?)?, Color) Dress(GameObject brick)
    {
        // Only the first stage is read, which is enough here as both bricks compared are
        // undamaged.
        Transform stage = brick.Transform.Find($"{DigBrickEntity.LevelRootName}/Level0")!;
        Transform top = stage.Find(DigBrickEntity.TopName)!;
        return (Stone(stage), Stone(top), Marks(stage), Marks(top), brick.GetComponentInChildren<WorldText>(includeInactive: true)!.Color);

        static Material? Stone(Transform part) => part.GameObject.GetComponent<MeshRenderer>()!.Material;

        // Inactive marks count as none, so a mesh or material left on a hidden part of a pooled
        // brick does not make it differ from a fresh one.
        static (Mesh?, Material?)? Marks(Transform part) =>
            part.Find(BrickDress.MarksName)!.GameObject is { ActiveSelf: true } marks ? (marks.GetComponent<MeshRenderer>()!.Mesh, marks.GetComponent<MeshRenderer>()!.Material) : null;
    }

    // What a fresh instance of a kind's template draws at damage stage <paramref name="stage"/>.
    private static List<(Mesh?, Material?)> FreshLook(int kind, int stage)
    {
        GameObject fresh = DigContentFixture.Instantiate(BrickTemplate.AssetName(kind));
        Transform levels = fresh.Transform.Find(DigBrickEntity.LevelRootName)!;
        for (int i = 0; i < levels.ChildCount; i++)
        {
            // A fresh instance has its stages set by hand, because no brick entity is there to
            // choose one from its hit points.
            levels.GetChild(i)!.GameObject.SetActive(i == stage);
        }

        return TemplateMeasure.Drawn(fresh).ConvertAll(r => (r.Mesh, r.Material));
    }

    // The drawn triangles that face up at the height of the brick's top.
    private static List<Vector3> TopFaces(Entity brick)
    {
        // The brick's own position is taken as the height of its top, with its body below.
        float top = brick.CachedTransform.Position.Y;
        var faces = new List<Vector3>();
        foreach (MeshRenderer renderer in TemplateMeasure.Drawn(brick.GameObject))
        {
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            Mesh mesh = renderer.Mesh!;
            for (int t = 0; t + 2 < mesh.Triangles.Length; t += 3)
            {
                Vector3 a = Vector3.Transform(mesh.Vertices[mesh.Triangles[t]], world);
                Vector3 b = Vector3.Transform(mesh.Vertices[mesh.Triangles[t + 1]], world);
                Vector3 c = Vector3.Transform(mesh.Vertices[mesh.Triangles[t + 2]], world);
                Vector3 normal = Mesh.FaceNormal(a, b, c);
                // Both tests are needed: the normal leaves out the sides, and the lowest corner
                // within 0.05 of the top leaves out upward faces further down, such as ledges in a
                // worn stage.
                if (normal.Y > 0.9f && MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > top - 0.05f)
                {
                    faces.Add(normal);
                }
            }
        }

        return faces;
    }
}
