/*
 * Runs whole dig scenes and compares two counts of an entity group: EntityCount, the entities
 * shown now, and InstanceCount, the instances built so far whether shown or waiting. Two tests
 * open the configured maps with full crews and dig for a simulated minute before they read the
 * pools. The other two start from an authored scene and read the pools right after creation, when
 * what was prepared ahead is still unused. Counts read later are compared with those first ones,
 * so the order of reading and stepping matters.
 */
using KyGF.Engine.Tweening;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class EntityPoolTests
{
    [Fact]
    public void With_every_map_open_and_full_crews_each_pool_outgrows_what_its_group_shows_so_broken_bricks_are_used_again()
    {
        // The map count comes from the loaded config, so the bounds below grow with it when a map
        // is added.
        int maps = GameConfigLoader.Load().Dig!.Maps.Count;
        using DigScene scene = DigScene.WithOpenMaps(maps, fullCrews: true);
        scene.StepSeconds(60f);

        foreach (IEntityGroup group in scene.Entities.GetAllEntityGroups())
        {
            Assert.True(group.EntityCount < group.InstanceCapacity, $"group {group.Name} shows {group.EntityCount} through a pool of {group.InstanceCapacity}");
        }

        // Every brick kind is dressed on the one brick, so a broken brick comes back at once as the next, whatever its kind.
        IEntityGroup bricks = scene.Entities.GetEntityGroup("Brick")!;
        // These two floors keep the last check from passing on an idle scene: with 5 maps it would
        // take at least 150 bricks and 60 workers on show.
        Assert.True(bricks.EntityCount >= 30 * maps, $"{bricks.EntityCount} bricks shown on {maps} maps");
        Assert.True(scene.Entities.GetEntityGroup("DigWorker")!.EntityCount >= 12 * maps, $"the crews of {maps} maps are not full");
        // Equal counts mean that no brick instance is waiting unused, even after a minute of
        // breaking and replacing.
        Assert.True(bricks.InstanceCount == bricks.EntityCount, $"bricks were built beside those broken: {bricks.InstanceCount} instances for {bricks.EntityCount} shown");
    }

    [Fact]
    public void The_pools_keep_what_the_busiest_moments_of_every_map_digging_needed_for_the_next_ones()
    {
        int maps = GameConfigLoader.Load().Dig!.Maps.Count;
        using DigScene scene = DigScene.WithOpenMaps(maps, fullCrews: true);
        scene.StepSeconds(60f);
        IEntityGroup[] groups = scene.Entities.GetAllEntityGroups();
        // Snapshot after the warm-up minute; kept[i] belongs to groups[i], so the same array has
        // to be used for the second reading.
        int[] kept = System.Array.ConvertAll(groups, g => g.InstanceCount);

        scene.StepSeconds(200f);
        for (int i = 0; i < groups.Length; i++)
        {
            // A pool may still grow in the longer run, so only a fall below the snapshot fails.
            Assert.True(groups[i].InstanceCount >= kept[i], $"group {groups[i].Name} let go of instances: {groups[i].InstanceCount} of {kept[i]}");
        }
    }

    [Fact]
    public void The_first_swings_show_their_hits_pop_ups_breaks_and_gold_icons_from_instances_built_with_the_map()
    {
        using var scene = new DigScene(authored: true);
        IEntityGroup effects = scene.Entities.GetEntityGroup(EntityExtension.EffectGroup)!;
        IEntityGroup huds = scene.Entities.GetEntityGroup(UIEntityManager.EntityGroupName)!;
        int crew = scene.Current.Setting.Players.Count;
        Assert.Equal(0, effects.EntityCount);
        // Nothing is shown yet, so these instances were built ahead: one for each worker plus
        // DefaultHitCount more.
        Assert.Equal(crew + DigBrickHelper.DefaultHitCount, effects.InstanceCount);
        int built = huds.InstanceCount;
        Assert.True(built >= crew + (MapDig.MoneyHudCount * DigBrickHelper.DefaultHitCount), $"{built} pop-ups and icons for a crew of {crew}");

        // They wait with their logic, their rise or flight and the data records of their shows: a first show makes none of them.
        int tweens = Tweens.ActiveCount;
        (int Effects, int Huds) records = (ReferencePool.CreatedCount(typeof(EffectData)), ReferencePool.CreatedCount(typeof(IncomeHudUIEntityData)));
        scene.StepSeconds(3f * scene.Tuning.DigAnimLength);
        // Without a broken brick the unchanged counts below would prove nothing, since the effects
        // and icons of a break would never have been asked for.
        Assert.True(scene.Current.Setting.Floor > 0, "no brick was broken");
        Assert.Equal(crew + DigBrickHelper.DefaultHitCount, effects.InstanceCount);
        Assert.Equal(built, huds.InstanceCount);
        Assert.Equal(tweens, Tweens.ActiveCount);
        Assert.Equal(records, (ReferencePool.CreatedCount(typeof(EffectData)), ReferencePool.CreatedCount(typeof(IncomeHudUIEntityData))));
    }

    [Fact]
    public void Every_open_pit_swings_on_screen_or_not_so_the_first_pit_built_prepares_hits_and_pop_ups_for_all_their_crews()
    {
        using var scene = new DigScene(create: false, authored: true);
        // The saves have to be written before Create reads them. The numbers after the third
        // argument are worker levels, one for each worker, which gives crews of 3, 4 and 5.
        DigSaves.Map(1, 0, 0, 1, 1, 1);
        DigSaves.Map(2, 0, 0, 1, 1, 1, 1);
        DigSaves.Map(3, 0, 0, 1, 1, 1, 1, 1);
        SettingDig.Instance.Data.SelectedMapId = 1;
        scene.Create();
        IEntityGroup effects = scene.Entities.GetEntityGroup(EntityExtension.EffectGroup)!;
        IEntityGroup huds = scene.Entities.GetEntityGroup(UIEntityManager.EntityGroupName)!;

        const int crews = 3 + 4 + 5;
        Assert.Equal(3, scene.Current.Setting.Players.Count);
        // The crews add up to 12, but DefaultHitCount is added once for the three pits together
        // and not once for each.
        Assert.Equal(crews + DigBrickHelper.DefaultHitCount, effects.InstanceCount);
        Assert.True(huds.InstanceCount >= crews + (MapDig.MoneyHudCount * DigBrickHelper.DefaultHitCount), $"{huds.InstanceCount} pop-ups and icons for crews of {crews}");
    }
}
