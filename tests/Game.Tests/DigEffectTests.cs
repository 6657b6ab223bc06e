/*
 * Checks the short effects of the dig scene, mainly the bursts of pieces from a broken brick. The
 * entity table is parsed and an entity group added before an effect is shown by its type id; other
 * tests build the template directly and step the engine. A burst is judged from outside, by the
 * scale, position, mesh and material of its drawn pieces. Together the tests cover the lookup, the
 * life of a burst, its reuse as another kind and its cost per frame.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class DigEffectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each gets its own host, and
    /// tables or groups added by one do not reach the next.
    /// </summary>
    private readonly DigContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_row_of_the_entity_table_names_a_template_or_one_of_the_interface_items()
    {
        List<DREntity> rows = EntityRows();
        // These two rows have no template among the registered resources, so the asset check below
        // leaves them out.
        string[] interfaceItems = ["IncomeHud", "IncomeImage"];

        // The ids are compared as a whole set: a row added to or removed from the table has to be
        // matched here.
        Assert.Equal(
            Enumerable.Range(1, 15).Concat([90000, 90001, 90002, 90003]),
            rows.Select(r => r.Id).Order());
        Assert.Equal(interfaceItems, rows.Where(r => r.Id is 90000 or 90003).OrderBy(r => r.Id).Select(r => r.AssetName));
        Assert.All(
            rows.Where(r => !interfaceItems.Contains(r.AssetName)),
            row => Assert.True(DigContentFixture.Resources.HasAsset(AssetUtility.GetEntityAsset(row.AssetName)), row.AssetName));
        // A brick's pieces are shown by entity id, so an id without a row would leave its break
        // with nothing to look up.
        Assert.All(
            _content.Dig.Maps.SelectMany(m => m.Bricks).Select(b => b.Brick.PieceEntityId).Distinct(),
            id => Assert.Contains(id, rows.Select(r => r.Id)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(14)]
    [InlineData(90001)]
    [InlineData(90002)]
    public void An_effect_shown_through_the_table_plays_out_and_is_gone_within_its_keep_time(int typeId)
    {
        // ShowEffect finds the template through this table and puts the entity in the Effect
        // group, so both must exist before it is called.
        DataTable<DREntity> table = GameEntry.DataTable!.CreateDataTable<DREntity>()!;
        Assert.True(table.ParseData(File.ReadAllText(EntityTableFile())));
        GameEntry.Entity!.AddEntityGroup("Effect", 60f, 16, 60f, 0);
        var data = new EffectData(typeId) { KeepTime = 1f, Position = new Vector3(3f, -2f, -5f) };

        GameEntry.Entity.ShowEffect(data);
        // The entity need not exist right after the request, so up to ten frames are allowed for
        // it to appear.
        Assert.True(_content.Host.Engine.StepUntil(() => GameEntry.Entity.HasEntity(data.Id), 10));
        GameObject effect = GameEntry.Entity.GetEntity(data.Id)!.GameObject;
        Assert.Equal(data.Position, effect.Transform.Position);
        Assert.True(MaxPieceScale(effect) > 0.1f);
        float lifetime = effect.GetComponent<ChunkBurst>()!.Lifetime;

        // Stepping just past the burst's own lifetime, which is under the keep time of 1 s, shows
        // the pieces shrunk to nothing while the entity may still exist. The entity itself goes
        // only after the keep time.
        _content.Host.Engine.StepFor(lifetime + 0.05f);
        Assert.True(lifetime < 1f);
        Assert.Equal(0f, MaxPieceScale(effect));
        Assert.True(_content.Host.Engine.StepUntil(() => !GameEntry.Entity.HasEntity(data.Id), 60));
    }

    /// <summary>
    /// The pairs cross different kinds of break, such as 14 with glowing embers into plain 1, so
    /// anything left from the earlier kind would show.
    /// </summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(1, 15)]
    [InlineData(11, 10)]
    public void A_break_put_away_comes_back_as_another_kind_s_with_that_kind_s_pieces_and_flight(int first, int then)
    {
        DataTable<DREntity> table = GameEntry.DataTable!.CreateDataTable<DREntity>()!;
        Assert.True(table.ParseData(File.ReadAllText(EntityTableFile())));
        EntityComponent entities = GameEntry.Entity!;
        entities.AddEntityGroup("Effect", 60f, 16, 60f, 0);
        GameObject earlier = Play(first);
        entities.HideEntity(earlier.GetComponent<Framework.Entity>()!);

        GameObject again = Play(then);
        // Without the same object coming back, the comparisons below would say nothing about
        // reuse.
        Assert.Same(earlier, again);
        GameObject fresh = DigContentFixture.Instantiate($"BrickBreak{then}");
        Assert.Equal(Pieces(fresh), Pieces(again));

        // Embers fly smaller than the lumps they stand in for: a piece's full size follows its look, whatever it was before.
        Assert.Equal(Sizes(fresh), Sizes(again));

        GameObject Play(int kind)
        {
            var data = new EffectData(kind) { KeepTime = 1f };
            entities.ShowEffect(data);
            Assert.True(_content.Host.Engine.StepUntil(() => entities.HasEntity(data.Id), 10));
            return entities.GetEntity(data.Id)!.GameObject;
        }

        // Sorted by mesh and material name, so two bursts count as equal even when their pieces
        // are listed in a different order.
        static List<(Mesh?, Material?)> Pieces(GameObject burst) =>
            [.. TemplateMeasure.Drawn(burst).Select(r => (r.Mesh, r.Material)).OrderBy(p => p.Mesh!.Name).ThenBy(p => p.Material!.Name)];

        // Whether each piece is smaller than half a puff, by its mesh: embers are 0.2 to 0.41 across, lumps and shards 0.45 to 0.9, puffs 0.9.
        static List<(string, bool)> Sizes(GameObject burst)
        {
            List<MeshRenderer> drawn = TemplateMeasure.Drawn(burst);
            float puff = drawn.First(r => r.Mesh!.Name == "Dust").Transform.LocalScale.X;
            // The puff serves as the measure because the two bursts are at different ages and so
            // at different scales. With a puff of 0.9 the limit is 0.475 x 0.9 = 0.4275, between
            // the largest ember at 0.41 and the smallest lump at 0.45.
            return [.. drawn.Select(r => (r.Mesh!.Name, r.Transform.LocalScale.X < 0.475f * puff)).OrderBy(p => p.Item1).ThenBy(p => p.Item2)];
        }
    }

    [Fact]
    public void A_reused_effect_starts_over_when_it_is_shown_again()
    {
        GameObject effect = DigContentFixture.Instantiate("BrickBreak3");
        Vector3[] start = PiecePositions(effect);
        _content.Host.Engine.StepFor(0.4f);
        // Guards the last check: if nothing had moved, equal positions at the end would prove no
        // restart.
        Assert.NotEqual(start, PiecePositions(effect));

        // Switching the object off and on is what restarts the burst; no other call resets it
        // here.
        effect.SetActive(false);
        effect.SetActive(true);

        Assert.Equal(start, PiecePositions(effect));
    }

    /// <summary>
    /// The time is a fraction of the life. A piece starts at 0.4 of its size, is full by 0.3, is
    /// back to half at 0.8 and gone at 1. Later times stay at zero instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void Pieces_swell_at_once_hold_and_shrink_away_over_the_last_part_of_the_life(float t, float size) =>
        Assert.Equal(size, ChunkBurst.SizeAt(t, swell: 1f), 3);

    [Fact]
    public void A_playing_burst_allocates_nothing_per_frame()
    {
        GameObject effect = DigContentFixture.Instantiate("BrickBreak2");
        // The first frames may allocate once for setup, so they run before the counter is read.
        // The position array is also taken before it, as that allocates too.
        _content.Host.Step(3);
        Vector3[] early = PiecePositions(effect);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _content.Host.Step(40);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Reads positions only after the byte count was compared, and shows that the burst was
        // really moving during those frames.
        Assert.NotEqual(early, PiecePositions(effect));
    }

    [Fact]
    public void The_break_chunks_wear_their_brick_kind_s_material()
    {
        for (int kind = 1; kind <= 8; kind++)
        {
            Material brick = DigContentFixture.Instantiate($"Brick{kind}").Transform.Find("Level/Level0")!.GameObject.GetComponent<MeshRenderer>()!.Material!;
            Assert.Contains(brick, TemplateMeasure.Drawn(DigContentFixture.Instantiate($"BrickBreak{kind}")).Select(r => r.Material));
        }
    }

    /// <summary>
    /// Takes the X scale as the size of a piece. Max throws on an empty sequence, so a burst
    /// without drawn pieces fails instead of passing as zero.
    /// </summary>
    private static float MaxPieceScale(GameObject effect) =>
        TemplateMeasure.Drawn(effect).Max(r => r.Transform.LocalScale.X);

    private static Vector3[] PiecePositions(GameObject effect) =>
        TemplateMeasure.Drawn(effect).Select(r => r.Transform.LocalPosition).ToArray();

    private static string EntityTableFile() => AssetFiles.Resolve(AssetUtility.GetDataTableAsset("Entity", false))!;

    private static List<DREntity> EntityRows()
    {
        var rows = new List<DREntity>();
        foreach (string line in File.ReadAllLines(EntityTableFile()))
        {
            // Blank lines and lines starting with # hold no row; any other line must parse, or the
            // test fails showing that line.
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var row = new DREntity();
            Assert.True(row.ParseDataRow(line, null), line);
            rows.Add(row);
        }

        return rows;
    }
}
