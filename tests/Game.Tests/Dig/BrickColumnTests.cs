/*
 * Exercises a column of bricks: how many bricks a swing hits, which bricks are shown, how broken
 * ones are replaced from below and which layer a floor belongs to. Most tests build a scene
 * without its own map, create a column in it and step the host so the brick entities appear before
 * they are damaged. The swing's damage rows are set through the scene's tuning. A row with an
 * upper bound of -1 matches whatever the ratio, which lets a test fix the number of bricks hit.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Tests;

public sealed class BrickColumnTests
{
    /// <summary>
    /// The cases set the rule: y is an inclusive upper bound, so ratio 2.0 still takes the row (0,
    /// 2, 1) while 2.5 falls to the next. A y of -1 has no upper bound, and x is no barrier: ratio
    /// 0.1 matches (5, -1, 4). With no matching row the count is 5, and a z of 0.9 is cut down to
    /// 0.
    /// </summary>
    public static TheoryData<float[], double, int> HitCounts => new()
    {
        // rows (x, y, z) flattened; ratio; bricks hit
        { [0, 2, 1, 2, -1, 3], 1.5, 1 },
        { [0, 2, 1, 2, -1, 3], 2.0, 1 },
        { [0, 2, 1, 2, -1, 3], 2.5, 3 },
        { [5, -1, 4], 0.1, 4 },
        { [], 3.0, 5 },
        { [0, 1, 2], 7.0, 5 },
        { [0, 1, 0.9f], 0.5, 0 },
    };

    [Theory]
    [MemberData(nameof(HitCounts))]
    public void The_first_matching_damage_row_tells_how_many_bricks_a_swing_hits(float[] rows, double ratio, int hit)
    {
        var list = new List<Vector3>();
        // Three numbers make one row, so the length of a case must be a multiple of three or the
        // indexing throws.
        for (int i = 0; i < rows.Length; i += 3)
        {
            list.Add(new Vector3(rows[i], rows[i + 1], rows[i + 2]));
        }

        Assert.Equal(hit, DigBrickHelper.HitCount(ratio, list));
    }

    [Fact]
    public void A_new_column_shows_the_thirty_bricks_from_its_floor_down()
    {
        using var scene = new DigScene(create: false);
        ConfigDigMap map = scene.Config.Maps[0];
        // The column starts at floor 12, so index i in ShownBricks is floor 12 + i at height -(12
        // + i), down to -41.
        var column = new DigBrickHelper(map.Bricks, null, null, new Vector3(40f, 0f, 0f), 12);
        scene.Host.Step(3);

        Assert.Equal(30, scene.Shown("Brick"));
        Assert.Equal(new Vector3(40f, -12f, 0f), column.GetTopBrickPosition());
        for (int i = 0; i < 30; i++)
        {
            // The column's record and the entity's transform are checked separately, as they are
            // two copies of the position.
            Assert.Equal(new Vector3(40f, -12f - i, 0f), column.ShownBricks[i].Position);
            Entity brick = scene.Entities.GetGameEntity(column.ShownBricks[i].EntityId)!;
            Assert.Equal(new Vector3(40f, -12f - i, 0f), brick.CachedTransform.Position);
        }
    }

    [Fact]
    public void A_whole_column_worn_at_once_as_the_deepest_kind_it_reaches_finds_room_laid_out_for_it()
    {
        using var scene = new DigScene(create: false, authored: true);
        ConfigDigMap map = scene.Config.Maps[0];
        var column = new DigBrickHelper(map.Bricks, null, null, Vector3.Zero, 0);
        scene.Host.Step(3);
        var bricks = new List<DigBrickEntity>();
        foreach (BrickInfo shown in column.ShownBricks)
        {
            // The entities are looked up before the measurement so that the list and the lookups
            // do not count as allocations.
            bricks.Add((DigBrickEntity)scene.Entities.GetGameEntity(shown.EntityId)!);
        }

        // The column starts in the first kind; every brick of it turns into the last kind, as a pooled brick
        // dressed anew shows, then wears down to its last stage: batches no brick of the pit has filled yet.
        int deepest = map.Bricks[^1].Brick.MainEntityId;
        // Without two different kinds, the change of kind measured below would prove nothing.
        Assert.NotEqual(map.Bricks[0].Brick.MainEntityId, deepest);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (DigBrickEntity brick in bricks)
        {
            brick.GetComponent<BrickDress>()!.Wear(deepest);
            brick.DisplayLevel(brick.LevelCount - 1);
        }

        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(DigBrickHelper.MaxToShow, bricks.Count);
        // The zero only means something if the bricks really reached the new batch, so its
        // renderers are counted as well.
        Assert.Equal(DigBrickHelper.MaxToShow, BatchOf(BrickTemplate.Stages.Sides[^1], BrickKinds.Material(deepest)).Renderers.Length);
        Assert.Equal(0, allocated);
    }

    private static RenderBatch BatchOf(Mesh mesh, Material material)
    {
        foreach (RenderBatch batch in RenderRegistry.Current.OpaqueBatches)
        {
            if (batch.Mesh == mesh && batch.Material == material)
            {
                return batch;
            }
        }

        // Throwing with the names of mesh and material makes a missing batch easier to trace than
        // a null would.
        throw new Xunit.Sdk.XunitException($"No batch of {mesh.Name} in {material.Name}.");
    }

    [Fact]
    public void Destroyed_bricks_are_replaced_at_the_bottom_so_thirty_stay_shown()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 3f)];
        ConfigDigMap map = scene.Config.Maps[0];
        var column = new DigBrickHelper(map.Bricks, null, null, Vector3.Zero, 0);
        scene.Host.Step(3);
        var result = new List<BrickInfo>();
        // The power is shared evenly among the bricks hit: three times one brick's hit points over
        // three bricks gives each exactly enough to break.
        double power = map.Bricks[0].Brick.Hp * 3;

        int k = column.GetDamage(power, result);
        scene.Host.Step(3);

        Assert.Equal(3, k);
        Assert.Equal([0f, -1f, -2f], result.ConvertAll(b => b.Position.Y));
        Assert.Equal(3, column.TopFloorIndex);
        Assert.Equal(30, column.ShownBricks.Count);
        // Floors 0 to 2 are gone and the window moves to floors 3 to 32, so the last brick lies at
        // -32.
        Assert.Equal(-32f, column.ShownBricks[29].Position.Y);
        Assert.Equal(30, scene.Shown("Brick"));
    }

    [Fact]
    public void A_brick_whose_entity_is_not_shown_yet_breaks_at_once()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 1f)];
        var column = new DigBrickHelper(scene.Config.Maps[0].Bricks, null, null, Vector3.Zero, 0);
        var result = new List<BrickInfo>();

        // The host has not been stepped since the column was built, so even a power of 0.001
        // breaks the brick. Tests that want real damage must step first.
        Assert.Equal(1, column.GetDamage(0.001, result));
        scene.Host.Step(3);
        Assert.Equal(30, scene.Shown("Brick"));
    }

    [Fact]
    public void A_lower_brick_that_breaks_under_a_tougher_one_still_counts_one_floor()
    {
        using var scene = new DigScene(create: false);
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 2f)];
        var tough = new SoBrickToDig { MainEntityId = 1, PieceEntityId = 1, Hp = 100, IncomeStr = "5" };
        var soft = new SoBrickToDig { MainEntityId = 2, PieceEntityId = 2, Hp = 10, IncomeStr = "1" };
        var column = new DigBrickHelper([new ConfigDigBrick { Brick = tough, Count = 1 }, new ConfigDigBrick { Brick = soft, Count = -1 }], null, null, Vector3.Zero, 0);
        scene.Host.Step(3);
        var result = new List<BrickInfo>();

        // The power of 40 is split into 20 each: the tough brick keeps 80 of 100, the soft one
        // with 10 breaks. The floor index goes up by one although the top brick is still in place
        // at height 0.
        Assert.Equal(1, column.GetDamage(40, result));
        Assert.Equal(1m, result[0].Income);
        Assert.Equal(1, column.TopFloorIndex);
        Assert.Equal(0f, column.ShownBricks[0].Position.Y);
    }

    /// <summary>
    /// Kind 1 covers floors 0 to 9 and kind 2 floors 10 to 29; past the last counted layer, floor
    /// 30 gets the first kind again.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 1)]
    public void Counted_layers_repeat_the_first_kind_below_them(int floor, int kind)
    {
        using var scene = new DigScene(create: false);
        var a = new SoBrickToDig { MainEntityId = 1, Hp = 1 };
        var b = new SoBrickToDig { MainEntityId = 2, Hp = 1 };
        var column = new DigBrickHelper([new ConfigDigBrick { Brick = a, Count = 10 }, new ConfigDigBrick { Brick = b, Count = 20 }], null, null, Vector3.Zero, 0);
        Assert.Equal(kind, column.GetCurrentConfig(floor).Brick.MainEntityId);
    }

    [Fact]
    public void An_endless_layer_holds_every_deeper_floor()
    {
        using var scene = new DigScene(create: false);
        var a = new SoBrickToDig { MainEntityId = 1, Hp = 1 };
        var b = new SoBrickToDig { MainEntityId = 2, Hp = 1 };
        // A count of -1 makes the last layer endless, so the first kind does not return below it.
        var column = new DigBrickHelper([new ConfigDigBrick { Brick = a, Count = 10 }, new ConfigDigBrick { Brick = b, Count = -1 }], null, null, Vector3.Zero, 0);
        Assert.Equal(2, column.GetCurrentConfig(10).Brick.MainEntityId);
        Assert.Equal(2, column.GetCurrentConfig(5000).Brick.MainEntityId);
    }

    [Fact]
    public void The_gold_per_hit_point_is_that_of_the_column_built_last()
    {
        using var scene = new DigScene(create: false);
        _ = new DigBrickHelper(scene.Config.Maps[0].Bricks, null, null, Vector3.Zero, 0);
        _ = new DigBrickHelper(scene.Config.Maps[1].Bricks, null, null, new Vector3(40f, 0f, 0f), 0);
        Assert.Equal(scene.Config.Maps[1].Bricks[0].Brick.IncomeOneHp, DigBrickHelper.IncomeOneHp);
        // The value is static and overwritten by each new column; the two maps must differ for the
        // check above to tell which one set it.
        Assert.NotEqual(scene.Config.Maps[0].Bricks[0].Brick.IncomeOneHp, DigBrickHelper.IncomeOneHp);
    }
}
