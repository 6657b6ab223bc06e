/*
 * Follows entities through EntityComponent: requested, loaded, shown, attached, hidden, and then
 * reused from the group's pool or released. ShowEntity only files a request; a host step completes
 * it, and the success event is delivered one step later. The logic class ProbeEntity writes its
 * callbacks into a shared list, seen here as Calls, which lets the tests check their order and
 * user data. The events are gathered in _shown and _failures.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class EntityTests : IDisposable
{
    private const string Crate = "Assets/GameMain/Entities/Crate.prefab";
    private const string Group = "Props";
    private const string RedBox = "Assets/GameMain/Entities/RedBox.prefab";
    private const string BlueBox = "Assets/GameMain/Entities/BlueBox.prefab";

    private readonly FrameworkHost _host = new();
    private readonly EntityComponent _entities;
    private readonly List<ShowEntitySuccessEventArgs> _shown = new();
    private readonly List<string> _failures = new();
    /// <summary>
    /// Counts real constructions of the crate. An instance taken from the pool leaves it unchanged,
    /// which is how the tests tell reuse from building.
    /// </summary>
    private int _builds;

    public EntityTests()
    {
        _host.Add<EventComponent>();
        ResourceComponent resources = _host.Add<ResourceComponent>();
        _host.Add<ObjectPoolComponent>();
        _entities = _host.Add<EntityComponent>();
        // BuildCrate is handed over as a delegate and runs when an instance is needed, so
        // registering the asset builds nothing.
        resources.RegisterAsset(Crate, () => new Prefab("Crate", BuildCrate));
        // The 16 is the number of instances the pool holds; a test that needs a tighter limit sets
        // InstanceCapacity on the group.
        Assert.True(_entities.AddEntityGroup(Group, 60f, 16, 60f, 0));
        EventComponent events = GameFrameworkEntry.GetComponent<EventComponent>()!;
        events.Subscribe(ShowEntitySuccessEventArgs.EventId, (_, e) => _shown.Add(Copy((ShowEntitySuccessEventArgs)e)));
        events.Subscribe(ShowEntityFailureEventArgs.EventId, (_, e) =>
        {
            var f = (ShowEntityFailureEventArgs)e;
            // A missing logic type or missing user data comes out as empty text, so the line can
            // always be formed.
            _failures.Add($"{f.EntityId} {f.EntityLogicType?.Name} {f.EntityAssetName} {f.EntityGroupName} {f.UserData}: {f.ErrorMessage}");
        });
        // These members are static and outlive a test, so calls or settings left by an earlier one
        // would otherwise show up in the next.
        ProbeEntity.Calls.Clear();
        ProbeEntity.ShowLayer = 0;
        ProbeEntity.HideOnUpdate = 0;
    }

    public void Dispose() => _host.Dispose();

    private List<string> Calls => ProbeEntity.Calls;

    private GameObject BuildCrate()
    {
        _builds++;
        var root = new GameObject("Crate");
        // The lid gives the tests a descendant whose layer can be checked and a named point to
        // attach to.
        GameObject.Create("Lid", root.Transform).Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        return root;
    }

    // Event records are cleared after delivery; keep what the assertions need.
    private static ShowEntitySuccessEventArgs Copy(ShowEntitySuccessEventArgs e) =>
        ShowEntitySuccessEventArgs.Create(e.Entity, e.EntityLogicType, e.Duration, e.UserData);

    /// <summary>
    /// One step is enough for the entity to be there but not for its success event; a test that
    /// reads _shown has to step once more. A show that fails makes this return null in spite of the
    /// return type.
    /// </summary>
    private Entity ShowNow(int id, object? userData = null, Type? logic = null, string asset = Crate)
    {
        _entities.ShowEntity(id, logic ?? typeof(ProbeEntity), asset, Group, 0, userData);
        _host.Step();
        return _entities.GetEntity(id)!;
    }

    [Fact]
    public void A_show_completes_in_a_later_frame_and_the_success_event_carries_the_entity_logic_type_and_user_data()
    {
        _entities.ShowEntity(7, typeof(ProbeEntity), Crate, Group, 10, "crate data");
        // Between the request and the next step the id counts as loading but not as present, and
        // no logic has been called.
        Assert.True(_entities.IsLoadingEntity(7));
        Assert.False(_entities.HasEntity(7));
        Assert.Empty(Calls);

        _host.Step();
        Entity entity = _entities.GetEntity(7)!;
        Assert.False(_entities.IsLoadingEntity(7));
        // Only the first two calls are compared, because an entity is already updated in the frame
        // that shows it.
        Assert.Equal(new[] { "ProbeEntity(7) init crate data", "ProbeEntity(7) show crate data" }, Calls.GetRange(0, 2));
        Assert.True(entity.Logic.Available);
        Assert.True(entity.Logic.Visible);
        Assert.Equal(Crate, entity.EntityAssetName);
        Assert.Equal(Group, entity.EntityGroup.Name);
        Assert.Same(entity, _entities.GetEntity(Crate));
        // The entity is in place, but its event is still waiting for the next step.
        Assert.Empty(_shown);

        _host.Step();
        ShowEntitySuccessEventArgs success = Assert.Single(_shown);
        Assert.Same(entity, success.Entity);
        Assert.Equal(typeof(ProbeEntity), success.EntityLogicType);
        Assert.Equal("crate data", success.UserData);
        Assert.True(success.Duration > 0f);
    }

    [Fact]
    public void An_entity_hidden_while_loading_never_appears_and_its_id_can_be_shown_again()
    {
        _entities.ShowEntity(3, typeof(ProbeEntity), Crate, Group, 0, "first");
        // Hiding cancels the request at once and frees the id. The three steps that follow give a
        // late completion time to show itself.
        _entities.HideEntity(3);
        Assert.False(_entities.IsLoadingEntity(3));
        _host.Step(3);
        Assert.False(_entities.HasEntity(3));
        Assert.Empty(Calls);
        Assert.Empty(_shown);
        Assert.Empty(_failures);

        ShowNow(3, "second");
        _host.Step();
        // A single event, and the second one's, proves that the cancelled show left nothing
        // behind.
        Assert.Equal("second", Assert.Single(_shown).UserData);
    }

    [Fact]
    public void A_hidden_instance_goes_back_to_its_layer_and_into_the_pool_and_the_next_show_reuses_it()
    {
        // With this set, the show moves the instance to layer 5 down to its lid, so the hide has
        // to restore the children as well as the root.
        ProbeEntity.ShowLayer = 5;
        Entity first = ShowNow(1, "a");
        GameObject instance = first.GameObject;
        Assert.Equal(5, instance.Transform.Find("Lid")!.GameObject.Layer);

        _entities.HideEntity(1, "bye");
        // Hiding needs no step: by the time the call returns, the logic has been told to hide and
        // then to recycle.
        Assert.Equal(new[] { "ProbeEntity(1) hide bye", "ProbeEntity(1) recycle" }, Calls.GetRange(Calls.Count - 2, 2));
        Assert.False(_entities.HasEntity(1));
        Assert.False(first.Logic.Available);
        Assert.False(instance.ActiveSelf);
        Assert.Equal(0, instance.Layer);
        Assert.Equal(0, instance.Transform.Find("Lid")!.GameObject.Layer);

        // Even with an instance waiting in the pool, a show completes in a later frame, and the
        // instance stays inactive until then.
        _entities.ShowEntity(2, typeof(ProbeEntity), Crate, Group, 0, "b");
        Assert.True(_entities.IsLoadingEntity(2));
        Assert.False(instance.ActiveSelf);
        _host.Step();
        Entity second = _entities.GetEntity(2)!;
        Assert.Same(instance, second.GameObject);
        Assert.True(instance.ActiveSelf);
        Assert.Equal(1, _builds);
        Assert.Equal(1, _entities.GetEntityGroup(Group)!.InstanceCount);
        // Init belongs to the instance and its logic, not to the show, so reuse under the same
        // logic type brings a second show but no second init.
        Assert.Single(Calls, c => c.Contains(" init ", StringComparison.Ordinal));
        Assert.Equal(2, Calls.FindAll(c => c.Contains(" show ", StringComparison.Ordinal)).Count);
        Assert.Single(Calls, c => c.EndsWith(" recycle", StringComparison.Ordinal));
    }

    [Fact]
    public void An_instance_reused_under_another_logic_type_gets_a_fresh_logic_of_that_type()
    {
        GameObject instance = ShowNow(1).GameObject;
        _entities.HideEntity(1);
        Entity again = ShowNow(2, logic: typeof(OtherProbeEntity));
        Assert.Same(instance, again.GameObject);
        Assert.IsType<OtherProbeEntity>(again.Logic);
        // Finding a single logic proves that the old ProbeEntity was taken off the instance and
        // does not run beside the new one.
        Assert.Single(instance.GetComponentsInChildren<EntityLogic>());
        Assert.Contains("OtherProbeEntity(2) init ", Calls);
    }

    /// <summary>
    /// The cases are an asset that is not registered, a group that does not exist, the logic base
    /// class itself, and a component type that is no entity logic. Each failure must repeat the
    /// whole request, so that a listener can tell which show it belongs to.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/Entities/Missing.prefab", Group, typeof(ProbeEntity), "Can not load entity asset 'Assets/GameMain/Entities/Missing.prefab' (NotExist)")]
    [InlineData(Crate, "Nowhere", typeof(ProbeEntity), "Entity group 'Nowhere' does not exist.")]
    [InlineData(Crate, Group, typeof(EntityLogic), "is not an entity logic class")]
    [InlineData(Crate, Group, typeof(Behaviour), "is not an entity logic class")]
    public void A_show_that_can_not_complete_ends_in_the_failure_event_with_its_request(string asset, string group, Type logic, string error)
    {
        _entities.ShowEntity(9, logic, asset, group, 0, "why");
        // Two steps leave room for the request to fail and for its event to be delivered.
        _host.Step(2);
        string failure = Assert.Single(_failures);
        Assert.StartsWith($"9 {logic.Name} {asset} {group} why: ", failure, StringComparison.Ordinal);
        Assert.Contains(error, failure, StringComparison.Ordinal);
        Assert.False(_entities.HasEntity(9));
        Assert.False(_entities.IsLoadingEntity(9));
        Assert.Empty(_shown);
    }

    [Fact]
    public void An_id_already_shown_or_loading_is_refused_with_a_warning()
    {
        _entities.ShowEntity(4, typeof(ProbeEntity), Crate, Group, 0, "one");
        // Refused because the id is still loading; the third request below is refused because it
        // is shown. That makes the two warnings, and the first request goes on undisturbed.
        _entities.ShowEntity(4, typeof(ProbeEntity), Crate, Group, 0, "two");
        _host.Step();
        _entities.ShowEntity(4, typeof(ProbeEntity), Crate, Group, 0, "three");
        _host.Step(2);
        Assert.Equal("one", Assert.Single(_shown).UserData);
        Assert.Equal(1, _entities.EntityCount);
        Assert.Equal(2, _host.Engine.Log.Count(LogLevel.Warning, "Entity id '4' is already shown or loading"));
    }

    [Fact]
    public void Attaching_moves_the_child_under_the_parent_transform_keeping_its_world_position_and_detaching_moves_it_back()
    {
        Entity parent = ShowNow(1);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        Entity child = ShowNow(2);
        // The parent stands at (10, 0, 0), so its lid is at (10, 2, 0). For the child to stay at
        // (3, 4, 5) in the world, its local position under the lid has to become (-7, 2, 5).
        child.Transform.Position = new Vector3(3f, 4f, 5f);
        Calls.Clear();

        _entities.AttachEntity(2, 1, "Lid", "glue");
        // The parent's logic hears of the change before the child's, both here and on detaching.
        Assert.Equal(new[] { "ProbeEntity(1) attached 2 at Lid", "ProbeEntity(2) attach to 1 at Lid" }, Calls);
        Assert.Same(parent.Transform.Find("Lid"), child.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 5f), child.Transform.Position);
        Assert.Same(parent, _entities.GetParentEntity(2));
        Assert.Equal(new[] { child }, _entities.GetChildEntities(1));

        Calls.Clear();
        _entities.DetachEntity(2);
        // A detached child goes back under the transform of its group.
        Assert.Equal(new[] { "ProbeEntity(1) detached 2", $"ProbeEntity(2) detach from 1 to Entity Group - {Group}" }, Calls);
        Assert.Null(_entities.GetParentEntity(2));
        Assert.Empty(_entities.GetChildEntities(1));
        Assert.Equal(new Vector3(3f, 4f, 5f), child.Transform.Position);
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_first_and_an_entity_can_not_be_attached_into_its_own_subtree()
    {
        ShowNow(1);
        Entity child = ShowNow(2);
        _entities.AttachEntity(2, 1);
        // Entity 2 already hangs below 1, so this would close a loop; it is refused with a warning
        // and the first attachment stands.
        _entities.AttachEntity(1, 2);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Can not attach entity '1' to itself or to one of its descendants."));
        Calls.Clear();

        // The child is detached and fully hidden before the parent's turn comes, and both receive
        // the same user data.
        _entities.HideEntity(1, "all");
        Assert.Equal(
            new[]
            {
                "ProbeEntity(1) detached 2",
                $"ProbeEntity(2) detach from 1 to Entity Group - {Group}",
                "ProbeEntity(2) hide all",
                "ProbeEntity(2) recycle",
                "ProbeEntity(1) hide all",
                "ProbeEntity(1) recycle",
            },
            Calls);
        Assert.Equal(0, _entities.EntityCount);
        // The child's instance rests under the group and not under the hidden parent, ready to be
        // reused on its own.
        Assert.Equal($"Entity Group - {Group}", child.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Every_shown_entity_is_updated_each_frame_with_game_and_real_time_and_a_hide_during_the_loop_is_safe()
    {
        ShowNow(1);
        ShowNow(2);
        // At double speed a step of 1/60 second passes 0.033 seconds of game time but 0.017 of
        // real time.
        _host.Base.GameSpeed = 2f;
        // Makes entity 1 hide entity 2 from within its update. Entity 2 is then gone before its
        // own turn, so it gets no update in that frame, and the loop must cope with the change.
        ProbeEntity.HideOnUpdate = 2;
        Calls.Clear();

        _host.Step();
        Assert.Equal(new[] { "ProbeEntity(1) update 0.033 0.017", "ProbeEntity(2) hide ", "ProbeEntity(2) recycle" }, Calls);

        Calls.Clear();
        _host.Step();
        Assert.Equal(new[] { "ProbeEntity(1) update 0.033 0.017" }, Calls);
    }

    [Fact]
    public void Entities_stay_in_show_order_for_updates_and_lookups_however_many_are_hidden_between_frames()
    {
        const string Other = "Others";
        Assert.True(_entities.AddEntityGroup(Other, 60f, 64, 60f, 0));
        for (int id = 1; id <= 40; id++)
        {
            // Even ids go to the second group and odd ones to the first, twenty each.
            _entities.ShowEntity(id, typeof(ProbeEntity), Crate, id % 2 == 0 ? Other : Group);
        }

        _host.Step();
        for (int id = 1; id <= 40; id++)
        {
            // Keeps the ids that leave 3 when divided by 4: 3, 7 and so on up to 39. These ten are
            // odd, so the second group is emptied.
            if (id % 4 != 3)
            {
                _entities.HideEntity(id);
            }
        }

        // The shows of the next frame come back into slots of the hidden ones' pool.
        _entities.ShowEntity(41, typeof(ProbeEntity), Crate, Group);
        _entities.ShowEntity(42, typeof(ProbeEntity), Crate, Other);
        Calls.Clear();
        _host.Step();

        // The ten survivors keep their order and the two new shows follow them, although those
        // take over instances of hidden entities.
        int[] expected = [3, 7, 11, 15, 19, 23, 27, 31, 35, 39, 41, 42];
        Assert.Equal(expected, Array.ConvertAll(_entities.GetAllLoadedEntities(), e => e.Id));
        Assert.Equal(new[] { "ProbeEntity(41) show ", "ProbeEntity(42) show " }, Calls.FindAll(c => c.Contains(" show ", StringComparison.Ordinal)));
        Assert.Equal(Array.ConvertAll(expected, id => $"ProbeEntity({id}) update 0.017 0.017"), Calls.FindAll(c => c.Contains(" update ", StringComparison.Ordinal)));
        Assert.Equal(new[] { 42 }, Array.ConvertAll(_entities.GetEntityGroup(Other)!.GetAllEntities(), e => e.Id));
        // Ten survivors and entity 41.
        Assert.Equal(11, _entities.GetEntityGroup(Group)!.EntityCount);
        Assert.Null(_entities.GetEntityGroup(Other)!.GetEntity(3));
        Assert.Same(_entities.GetEntity(3), _entities.GetEntityGroup(Group)!.GetEntity(3));

        _entities.HideEntity(3);
        // A lookup by asset name answers the entity shown earliest, so once 3 is hidden the answer
        // moves on to 7.
        Assert.Equal(7, _entities.GetEntity(Crate)!.Id);
        Assert.Equal(42, _entities.GetEntityGroup(Other)!.GetEntity(Crate)!.Id);
        Assert.Equal(11, _entities.EntityCount);
    }

    [Fact]
    public void Prepared_instances_wait_in_the_pool_and_the_next_shows_take_them_instead_of_building()
    {
        IEntityGroup group = _entities.GetEntityGroup(Group)!;
        // Preparing happens within the call, with no step needed.
        _entities.PrepareInstances(Crate, Group, 3);
        // The number is a total to reach, not an amount to add: three exist already, so asking for
        // two builds nothing.
        _entities.PrepareInstances(Crate, Group, 2);
        Assert.Equal(3, _builds);
        Assert.Equal(3, group.InstanceCount);
        Assert.Equal(0, group.EntityCount);
        // Without a logic type the instances get no logic yet, so there is nobody to call.
        Assert.Empty(Calls);

        for (int id = 1; id <= 4; id++)
        {
            _entities.ShowEntity(id, typeof(ProbeEntity), Crate, Group, 0, "crate");
        }

        _host.Step(2);
        // Three shows take the prepared crates and the fourth has to build its own.
        Assert.Equal(4, _builds);
        Assert.Equal(4, group.EntityCount);
        for (int id = 1; id <= 4; id++)
        {
            Entity entity = _entities.GetEntity(id)!;
            Assert.True(entity.Logic.Visible);
            // Init comes with the show's own data, since the logic is added only now.
            Assert.Contains($"ProbeEntity({id}) init crate", Calls);
            Assert.Contains($"ProbeEntity({id}) show crate", Calls);
        }

        // An unknown asset or group builds nothing and leaves the counts as they were.
        _entities.PrepareInstances("Assets/GameMain/Entities/Missing.prefab", Group, 2);
        _entities.PrepareInstances(Crate, "No such group", 9);
        Assert.Equal(4, _builds);
        Assert.Equal(4, group.InstanceCount);
    }

    [Fact]
    public void Instances_prepared_with_their_logic_are_initialised_without_show_data_and_their_shows_only_show_them()
    {
        _entities.PrepareInstances(Crate, Group, 2, typeof(ProbeEntity));
        // No show has happened yet, so the logic is initialised with id 0 and no user data.
        Assert.Equal(new[] { "ProbeEntity(0) init ", "ProbeEntity(0) init " }, Calls);

        Calls.Clear();
        _entities.ShowEntity(1, typeof(ProbeEntity), Crate, Group, 0, "crate");
        _entities.ShowEntity(2, typeof(OtherProbeEntity), Crate, Group, 0, "crate");
        _host.Step(2);
        // The second show also takes a prepared instance, although it needs a different logic on
        // it.
        Assert.Equal(2, _builds);
        Assert.Contains("ProbeEntity(1) show crate", Calls);
        // Its init ran during the preparation, so the show must not repeat it.
        Assert.DoesNotContain(Calls, c => c.StartsWith("ProbeEntity(1) init", StringComparison.Ordinal));

        // A show under another logic type gets a fresh logic of its own, initialised with the show's data as before.
        Assert.Contains("OtherProbeEntity(2) init crate", Calls);
        Assert.IsType<OtherProbeEntity>(_entities.GetEntity(2)!.Logic);
    }

    [Fact]
    public void A_group_makes_the_announcements_of_as_many_shows_as_its_pool_holds()
    {
        // Adding a group fills the reference pool with as many success records as the group's
        // capacity. The check is for at least 16, because the pool is process-wide and may hold
        // records from earlier tests.
        Assert.True(ReferencePool.FreeCount(typeof(ShowEntitySuccessEventArgs)) >= 16, "the crates' group holds 16");
        Assert.True(_entities.AddEntityGroup("Others", 60f, 64, 60f, 0));
        Assert.True(ReferencePool.FreeCount(typeof(ShowEntitySuccessEventArgs)) >= 16 + 64, "both groups hold 80");
    }

    [Fact]
    public void Templates_of_one_shape_share_their_instances_each_shown_dressed_as_its_own_asset_while_other_templates_keep_theirs()
    {
        ResourceComponent resources = GameFrameworkEntry.GetComponent<ResourceComponent>()!;
        int boxes = 0;
        foreach ((string asset, string colour) in new[] { (RedBox, "red"), (BlueBox, "blue") })
        {
            // The text "Box" names the shape that both templates share, and the last delegate
            // dresses an instance as one of them, here by its name. The counter shows how many
            // boxes were really built.
            var box = new Prefab(colour, () => { boxes++; return new GameObject("box"); }, "Box", go => go.Name = colour);
            resources.RegisterAsset(asset, () => box);
        }

        IEntityGroup group = _entities.GetEntityGroup(Group)!;
        Entity red = ShowNow(1, asset: RedBox);
        Assert.Equal("red", red.GameObject.Name);
        _entities.HideEntity(1);

        // A template of its own shape never takes the box; the first blue box does, once its template is loaded.
        Entity crate = ShowNow(2);
        Assert.NotSame(red.GameObject, crate.GameObject);
        Entity blue = ShowNow(3, asset: BlueBox);
        // The red box went back to the pool when it was hidden, so the blue show takes it and
        // dresses it anew.
        Assert.Same(red.GameObject, blue.GameObject);
        Assert.Equal("blue", blue.GameObject.Name);
        Assert.Equal(BlueBox, blue.EntityAssetName);
        Assert.Same(blue, _entities.GetEntity(BlueBox));
        // The box now counts under the blue asset, so nothing is found under the red one.
        Assert.Null(_entities.GetEntity(RedBox));

        // With none waiting a box is built, dressed as the one shown; the pool counts the boxes of both colours as one.
        Entity secondRed = ShowNow(4, asset: RedBox);
        Assert.NotSame(blue.GameObject, secondRed.GameObject);
        Assert.Equal("red", secondRed.GameObject.Name);
        _entities.HideEntity(3);
        // One box is shown and one waits, which already makes the two asked for, so no third is
        // built.
        _entities.PrepareInstances(RedBox, Group, 2);
        Assert.Equal(2, boxes);
        Entity thirdRed = ShowNow(5, asset: RedBox);
        // The waiting box was last blue and has to be dressed as red again.
        Assert.Same(blue.GameObject, thirdRed.GameObject);
        Assert.Equal("red", thirdRed.GameObject.Name);
        // Two boxes and one crate.
        Assert.Equal(3, group.InstanceCount);
        Assert.Empty(_failures);
    }

    [Fact]
    public void The_pool_releases_instances_beyond_its_capacity_and_those_unused_past_their_expire_time()
    {
        IEntityGroup group = _entities.GetEntityGroup(Group)!;
        // Both shows below succeed in spite of this limit: shown instances are not released, so
        // the pool goes over its capacity until one is hidden.
        group.InstanceCapacity = 1;
        Entity a = ShowNow(1);
        Entity b = ShowNow(2);
        Assert.Equal(2, group.InstanceCount);
        _entities.HideEntity(1);
        // The release comes with a step after the hide, not within the hide itself.
        _host.Step();
        Assert.True(a.GameObject.IsDestroyed);
        Assert.Equal(1, group.InstanceCount);

        group.InstanceExpireTime = 1f;
        // The pool looks for expired instances every quarter of a second. Half a second after the
        // hide the instance is still younger than the one-second limit; after another full second
        // it is past it and destroyed.
        group.InstanceAutoReleaseInterval = 0.25f;
        _entities.HideEntity(2);
        _host.Engine.StepFor(0.5f);
        Assert.False(b.GameObject.IsDestroyed);
        _host.Engine.StepFor(1f);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Equal(0, group.InstanceCount);

        Calls.Clear();
        ShowNow(3);
        // Two crates were built and released, so this show has to build a third.
        Assert.Equal(3, _builds);
        Assert.Contains("ProbeEntity(3) init ", Calls);
    }

    [Fact]
    public void The_framework_shutdown_hides_every_entity_and_cancels_every_show_in_progress()
    {
        ShowNow(1);
        // Left loading on purpose. Its logic has never been called, so the shutdown must cancel it
        // without adding a line to the calls.
        _entities.ShowEntity(2, typeof(ProbeEntity), Crate, Group);
        Calls.Clear();
        GameFrameworkEntry.Shutdown();
        Assert.Equal(new[] { "ProbeEntity(1) hide at shutdown", "ProbeEntity(1) recycle" }, Calls);
        Assert.False(_entities.IsLoadingEntity(2));
        Assert.Equal(0, _entities.EntityCount);
    }

    [Fact]
    public void An_entity_destroyed_with_its_scene_is_dropped_and_its_instance_is_not_reused()
    {
        Entity entity = ShowNow(1);
        // Destroys the object without telling the component, as unloading a scene would. The
        // component notices in the next step, drops the entity and logs a warning.
        EngineObject.DestroyImmediate(entity.GameObject);
        _host.Step();
        Assert.False(_entities.HasEntity(1));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Entity '1'"));

        Entity fresh = ShowNow(2);
        Assert.NotSame(entity.GameObject, fresh.GameObject);
        // The second build shows that the destroyed crate was not handed out again.
        Assert.Equal(2, _builds);
    }
}
