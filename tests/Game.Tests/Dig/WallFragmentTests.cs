/*
 * Tests DigMapFragmentHelper, which keeps a window of four wall fragments around the current
 * depth, each 98 floors tall. The tests build the helper directly on a scene that has not created
 * its maps, so the fragments counted are the helper's own. Its constructor requests the first
 * window, SetCurrentFloorIndex saves the floor and moves the window, and Update puts away
 * fragments that left it. No map drives the helper here, so the tests that need hiding call Update
 * by hand after stepping the host.
 */
using System.Linq;
using Xunit;

namespace KyGF.Tests;

public sealed class WallFragmentTests
{
    /// <summary>
    /// The window starts one above floor / 98, but not below 0. Floor 195 gives 1 and so 0 to 3,
    /// floor 196 gives 2 and so 1 to 4, and floor 500 gives 5 and so 4 to 7.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })]
    [InlineData(97, new[] { 0, 1, 2, 3 })]
    [InlineData(195, new[] { 0, 1, 2, 3 })]
    [InlineData(196, new[] { 1, 2, 3, 4 })]
    [InlineData(500, new[] { 4, 5, 6, 7 })]
    public void The_window_holds_the_fragment_of_the_depth_one_above_and_two_below(int floor, int[] indexes)
    {
        using var scene = new DigScene(create: false);
        ConfigDigMap map = scene.Config.Maps[0];
        var walls = new DigMapFragmentHelper(map, new SettingDataDigMap { Id = map.MapId, Floor = floor });
        scene.Host.Step(3);

        Assert.Equal(indexes, walls.Shown.Select(f => f.Index).Order().ToArray());
        Assert.Equal(4, scene.Shown("DigMapFragment"));
        foreach (FragmentInfo info in walls.Shown)
        {
            Entity wall = scene.Entities.GetGameEntity(info.EntityId)!;
            // Fragments hang below the map's position, 98 units apart, so fragment 2 stands 196
            // units down.
            Assert.Equal(map.Position.Y - (info.Index * 98f), wall.CachedTransform.Position.Y);
        }
    }

    [Fact]
    public void Digging_past_floor_195_requests_fragment_4_and_hides_fragment_0_once_it_is_there()
    {
        using var scene = new DigScene(create: false);
        ConfigDigMap map = scene.Config.Maps[0];
        var setting = new SettingDataDigMap { Id = map.MapId, Floor = 195 };
        var walls = new DigMapFragmentHelper(map, setting);
        // The id is taken before the window moves, because fragment 0 is no longer in Shown
        // afterwards.
        int top = walls.Shown.Single(f => f.Index == 0).EntityId;

        // The window moves before fragment 0 has appeared: it is hidden in the first frame after it is shown.
        walls.SetCurrentFloorIndex(196);
        Assert.Contains(walls.Hiding, f => f.Index == 0);
        for (int frame = 0; frame < 4; frame++)
        {
            // The host step lets the entity appear, and the Update after it can then hide it; a
            // fragment still on its way waits in Hiding.
            scene.Host.Step();
            walls.Update(1f / 60f);
        }

        Assert.False(scene.Entities.HasEntity(top));
        Assert.Empty(walls.Hiding);
        Assert.Equal(new[] { 1, 2, 3, 4 }, walls.Shown.Select(f => f.Index).Order().ToArray());
        Assert.Equal(4, scene.Shown("DigMapFragment"));
        Assert.Equal(196, SettingDig.Instance.GetMapData(map.MapId)!.Floor);
    }

    [Fact]
    public void An_unchanged_floor_still_saves_but_requests_nothing()
    {
        using var scene = new DigScene(create: false);
        ConfigDigMap map = scene.Config.Maps[0];
        var walls = new DigMapFragmentHelper(map, new SettingDataDigMap { Id = map.MapId, Floor = 40 });
        scene.Host.Step(3);
        // Nothing has been saved yet, so the floor of 40 read from the save at the end must come
        // from the call below, although the floor did not change.
        Assert.False(scene.Host.Setting.HasSetting(SettingDig.SettingKey));

        walls.SetCurrentFloorIndex(40);
        scene.Host.Step(3);

        Assert.Equal(4, walls.Shown.Count);
        Assert.Equal(4, scene.Shown("DigMapFragment"));
        Assert.Equal(40, SettingDig.Instance.GetMapData(map.MapId)!.Floor);
        Assert.Equal(40, SettingDig.Instance.GetDataInSetting().GetDataById(map.MapId)!.Floor);
    }

    [Fact]
    public void A_new_map_level_hides_the_first_level_parts_of_every_shown_wall_and_later_walls_come_with_it()
    {
        using var scene = new DigScene(create: false);
        ConfigDigMap map = scene.Config.Maps[0];
        var walls = new DigMapFragmentHelper(map, new SettingDataDigMap { Id = map.MapId, Floor = 0 });
        scene.Host.Step(3);

        // The level is set between two windows: fragments 1 to 3 are already shown and have to be
        // changed, while fragment 4 is requested later and has to arrive with the level.
        walls.SetFragmentLevel(2);
        walls.SetCurrentFloorIndex(196);
        scene.Host.Step(3);

        foreach (FragmentInfo info in walls.Shown)
        {
            Engine.Transform parts = scene.Entities.GetGameEntity(info.EntityId)!.CachedTransform.Find("Parts")!;
            // The children of Parts stand for the levels by index: at level 2 the first two are
            // off and the third is on.
            Assert.False(parts.GetChild(0)!.GameObject.ActiveSelf);
            Assert.False(parts.GetChild(1)!.GameObject.ActiveSelf);
            Assert.True(parts.GetChild(2)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_pit_digging_window_after_window_reuses_the_fragments_it_leaves_behind()
    {
        using var scene = new DigScene(create: false);
        ConfigDigMap map = scene.Config.Maps[0];
        var walls = new DigMapFragmentHelper(map, new SettingDataDigMap { Id = map.MapId, Floor = 0 });
        scene.Host.Step(3);
        Framework.IEntityGroup group = scene.Entities.GetEntityGroup("DigMapFragment")!;
        Assert.Equal(4, group.InstanceCount);

        // Each step down moves the window by one fragment: the one left above is put away before the one below is asked for.
        for (int floor = 196; floor <= 196 + (98 * 5); floor += 98)
        {
            // Six moves, from floor 196 to 686. The last gives 686 / 98 = 7, so the window ends at
            // fragments 6 to 9.
            walls.SetCurrentFloorIndex(floor);
            scene.Host.Step(3);
            walls.Update(1f / 60f);
        }

        Assert.Equal(new[] { 6, 7, 8, 9 }, walls.Shown.Select(f => f.Index).Order().ToArray());
        Assert.Equal(4, scene.Shown("DigMapFragment"));
        // Ten different fragments, 0 to 9, have been shown through four instances. Asking for the
        // new one before putting the old one away would have built a fifth.
        Assert.Equal(4, group.InstanceCount);
    }
}
