/*
 * Covers a single brick entity: the damage stage it shows, its breaking and effect, the floor
 * label and the turning of its stages. Bricks are shown through the entity factory, and the host
 * is stepped before the entity is fetched by its id. Several tests hide a brick and show it again
 * to get the pooled instance back, then require that this reuse allocates nothing. Those tests
 * first do one-time work in warm-up shows, so their order of showing, hiding and stepping matters.
 */
using System;
using System.IO;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class BrickEntityTests
{
    private static DigBrickEntity ShowBrick(DigScene scene, double hp, int floor) =>
        ShowBrick(scene, new SoBrickToDig { MainEntityId = 1, PieceEntityId = 3, Hp = hp, IncomeStr = "1" }, floor);

    /// <summary>
    /// The brick sits at minus its floor number, one unit per floor. Two steps let the show request
    /// finish; before that the lookup by id may find nothing to cast.
    /// </summary>
    private static DigBrickEntity ShowBrick(DigScene scene, SoBrickToDig kind, int floor)
    {
        int id = EntityFactory.ShowMapDigBrick(kind, floor, new Vector3(0f, -floor, 0f), null, null, 7);
        scene.Host.Step(2);
        return (DigBrickEntity)scene.Entities.GetGameEntity(id)!;
    }

    /// <summary>
    /// Returns the index of the active stage, or -1 when none is active, and fails if a second one
    /// is active too.
    /// </summary>
    private static int ActiveStage(DigBrickEntity brick)
    {
        var stages = brick.CachedTransform.Find(DigBrickEntity.LevelRootName)!;
        int active = -1;
        for (int i = 0; i < stages.ChildCount; i++)
        {
            if (stages.GetChild(i)!.GameObject.ActiveSelf)
            {
                Assert.Equal(-1, active);
                active = i;
            }
        }

        return active;
    }

    [Fact]
    public void The_stage_shows_how_much_of_the_hit_points_is_left()
    {
        using var scene = new DigScene(create: false);
        DigBrickEntity brick = ShowBrick(scene, 100, 3);
        Assert.Equal(0, ActiveStage(brick));

        // Four stages divide 100 hit points: 75 left gives stage 1, 50 gives stage 2, and the last
        // hit leaves 10, which is stage 3.
        Assert.False(brick.GetDamage(25));
        Assert.Equal(1, ActiveStage(brick));
        Assert.False(brick.GetDamage(25));
        Assert.Equal(2, ActiveStage(brick));
        Assert.False(brick.GetDamage(40));
        Assert.Equal(3, ActiveStage(brick));
        Assert.Equal(10d, brick.Hp);
    }

    [Fact]
    public void A_hit_that_leaves_exactly_nothing_breaks_the_brick_and_plays_its_effect_for_a_second()
    {
        using var scene = new DigScene(create: false);
        DigBrickEntity brick = ShowBrick(scene, 90, 2);
        // The id is kept before the breaking hit because the check for the brick's removal needs
        // it afterwards.
        int id = brick.Id;

        Assert.False(brick.GetDamage(30));
        Assert.False(brick.GetDamage(30));
        // Three hits of 30 use up 90 exactly; reaching zero counts as broken, with nothing left
        // over needed.
        Assert.True(brick.GetDamage(30));
        Assert.False(scene.Entities.HasEntity(id));
        scene.Host.Step(2);
        Assert.Equal(1, scene.Shown("Effect"));
        Entity effect = scene.Entities.GetEntityGroup("Effect")!.GetAllEntities()[0].Logic as Entity ?? throw new Xunit.Sdk.XunitException("no effect");
        Assert.Equal(new Vector3(0f, -2f, -5f), effect.CachedTransform.Position);
        // Slightly more than a second, so the effect's end does not hang on rounding of the frame
        // times.
        scene.StepSeconds(1.1f);
        Assert.Equal(0, scene.Shown("Effect"));
    }

    /// <summary>
    /// Floor 0 counts as a multiple of five. The text is compared only when the label is enabled,
    /// as a hidden one may hold anything.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(0, true)]
    public void Every_fifth_floor_carries_its_number(int floor, bool shown)
    {
        using var scene = new DigScene(create: false);
        DigBrickEntity brick = ShowBrick(scene, 10, floor);
        var text = brick.GameObject.GetComponentInChildren<Engine.UI.WorldText>(includeInactive: true)!;
        Assert.Equal(shown, text.Enabled);
        if (shown)
        {
            Assert.Equal($"Floor {floor}", text.Text);
        }
    }

    [Theory]
    [InlineData("English", "Floor 15", "Floor 100")]
    [InlineData("ChineseSimplified", "第15层", "第100层")]
    public void The_floor_label_reads_the_players_language_and_a_new_floor_costs_nothing(string language, string first, string second)
    {
        using var scene = new DigScene(create: false);
        LocalizationComponent localization = GameEntry.Localization!;
        // Old strings are dropped first, so the label cannot be read from a language loaded
        // before; the language and the parser are set before the file is parsed.
        localization.RemoveAllRawStrings();
        localization.Language = Enum.Parse<Language>(language);
        localization.LocalizationHelper = new XmlLocalizationHelper();
        Assert.True(localization.ParseData(File.ReadAllText(AssetFiles.Resolve($"Assets/GameMain/Localization/{language}/Dictionaries/Default.xml")!)));

        var kind = new SoBrickToDig { MainEntityId = 1, PieceEntityId = 3, Hp = 10, IncomeStr = "1" };
        // A first labelled show takes care of one-time work. This brick is then hidden and stepped
        // away before the brick under test is shown.
        DigBrickEntity warm = ShowBrick(scene, kind, 5);
        scene.Entities.HideEntity(warm);
        scene.Host.Step(2);
        DigBrickEntity brick = ShowBrick(scene, kind, 15);
        WorldText label = LabelOf(brick);
        Assert.Equal(first, label.Characters.ToString());
        Assert.Equal(first, label.Text);
        scene.Entities.HideEntity(brick);
        scene.Host.Step(2);

        // The pooled brick is shown again on a longer floor: its label is rewritten in place.
        ShowsAgainMakingNothing(scene, kind, 100, brick, second);
    }

    [Fact]
    public void A_pooled_brick_labelled_for_the_first_time_deep_down_writes_its_label_into_room_it_was_built_with()
    {
        using var scene = new DigScene(create: false);
        var kind = new SoBrickToDig { MainEntityId = 1, PieceEntityId = 3, Hp = 10, IncomeStr = "1" };

        // Two labels as long have been drawn at once before, so the scene's own lists have room for them.
        ShowBrick(scene, kind, 1_234_555);
        DigBrickEntity other = ShowBrick(scene, kind, 1_234_560);
        DigBrickEntity brick = ShowBrick(scene, kind, 1);
        // Floor 1 has no label, so this brick has not yet written one when the deep floor is
        // measured.
        Assert.False(LabelOf(brick).Enabled);
        scene.Entities.HideEntity(other);
        scene.Entities.HideEntity(brick);
        scene.Host.Step(2);

        // Shown again unlabelled, so whatever a show reuses has been used again once.
        Assert.Same(brick, ShowBrick(scene, kind, 2));
        scene.Entities.HideEntity(brick);
        scene.Host.Step(2);

        ShowsAgainMakingNothing(scene, kind, 1_234_565, brick, "Floor 1234565");
    }

    /// <summary>
    /// The measured span covers the show request, two host steps and the lookup, so none of them
    /// may allocate on this thread. The label is read only after the count, because ToString
    /// allocates. Asserting the same instance proves that the pooled brick was reused, without
    /// which the zero would say little about reuse.
    /// </summary>
    private static void ShowsAgainMakingNothing(DigScene scene, SoBrickToDig kind, int floor, DigBrickEntity pooled, string label)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        DigBrickEntity again = ShowBrick(scene, kind, floor);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(pooled, again);
        Assert.Equal(label, LabelOf(again).Characters.ToString());
        Assert.Equal(0, bytes);
    }

    private static WorldText LabelOf(DigBrickEntity brick) => brick.GameObject.GetComponentInChildren<WorldText>(includeInactive: true)!;

    [Fact]
    public void Each_stage_turns_about_its_own_pivot()
    {
        using var scene = new DigScene(create: false);
        for (int n = 0; n < 8; n++)
        {
            DigBrickEntity brick = ShowBrick(scene, 10, n);
            var stages = brick.CachedTransform.Find(DigBrickEntity.LevelRootName)!;
            for (int i = 0; i < stages.ChildCount; i++)
            {
                // A turn about the pivot leaves that point where it was, so the stage and the
                // brick must map it to the same world position. The small tolerance allows for
                // float rounding.
                Vector3 pivot = stages.GetChild(i)!.TransformPoint(DigBrickEntity.StagePivot);
                Vector3 expected = brick.CachedTransform.TransformPoint(DigBrickEntity.StagePivot);
                Assert.True(Vector3.Distance(expected, pivot) < 1e-4f, $"stage {i} pivot {pivot} expected {expected}");
            }
        }
    }
}
