/*
 * Covers worker entities in the pit and in the form. The pit tests check the weapon trail, which
 * follows the speed-up event, and the hit effect, which a strike places at the attack point. The
 * form tests show a worker through EntityFactory, which returns an id, and run two frames before
 * they fetch the entity by it. They then hide the worker and check that layer and scale are put
 * back, since a pooled instance would otherwise carry them into its next use.
 */
using System.Numerics;
using Xunit;

namespace KyGF.Tests;

public sealed class WorkerEntityTests
{
    [Fact]
    public void The_weapon_trail_shows_exactly_while_the_game_is_sped_up()
    {
        using var scene = new DigScene();
        DigWorkerPlayerEntity worker = scene.Current.WorkerPlayerHelper!.ShownWorkers[0];
        Assert.False(worker.WeaponTrail!.GameObject.ActiveSelf);

        scene.Fire(GameSpeedUpEvent.Create(true, 1f));
        Assert.True(worker.WeaponTrail.GameObject.ActiveSelf);

        scene.Fire(GameSpeedUpEvent.Create(false, 1f));
        Assert.False(worker.WeaponTrail.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_strike_shows_the_pickaxe_hit_at_the_attack_point_for_a_second()
    {
        using var scene = new DigScene(create: false);
        SoDigPlayer miner = scene.Config.Maps[0].Players[1];
        int id = EntityFactory.ShowDigWorkerPlayer(miner, new Vector3(3f, 0f, 0f), 5);
        scene.Host.Step(2);
        var worker = (DigWorkerPlayerEntity)scene.Entities.GetGameEntity(id)!;
        // Power and level have to come from the config entry passed to the factory.
        Assert.Equal(miner.Power, worker.Power);
        Assert.Equal(miner.Level, worker.Level);

        // The strike is played by hand up to 0.6, so the effect does not depend on the crew's own
        // timing.
        worker.PlayDigToTime(DigWorkerPlayerEntity.DigAnimId, 0.6f, true);
        scene.Host.Step(2);

        Framework.Entity effect = Assert.Single(scene.Entities.GetEntityGroup("Effect")!.GetAllEntities());
        Assert.Equal(worker.CachedTransform.Find("AttackPoint")!.Position, effect.Transform.Position);
        // A little more than the second the effect lasts, so that it has been hidden by then.
        scene.StepSeconds(1.1f);
        Assert.Equal(0, scene.Shown("Effect"));
    }

    [Fact]
    public void The_form_worker_stands_on_the_interface_layer_and_goes_back_when_hidden()
    {
        using var scene = new DigScene(create: false);
        int id = EntityFactory.ShowDigWorkerDisplayOnUI(2, new Vector3(0f, 0f, 11f), 9);
        scene.Host.Step(2);
        Entity worker = scene.Entities.GetGameEntity(id)!;

        Assert.Equal(Constant.Layer.UILayerId, worker.GameObject.Layer);
        // A child is checked as well, because setting the layer of the root object alone does not
        // reach its children.
        Assert.Equal(Constant.Layer.UILayerId, worker.CachedTransform.Find("TopHud")!.GameObject.Layer);

        // The object is kept before hiding, so that its layer can still be read once the entity
        // has been put away.
        Engine.GameObject go = worker.GameObject;
        scene.Entities.HideEntity(worker);
        Assert.NotEqual(Constant.Layer.UILayerId, go.Layer);
    }

    [Fact]
    public void Every_level_stands_as_tall_in_the_form_whatever_its_size_in_the_pit()
    {
        using var scene = new DigScene(create: false, authored: true);
        float[] tops = new float[15];
        for (int level = 1; level <= tops.Length; level++)
        {
            int id = EntityFactory.ShowDigWorkerDisplayOnUI(level, MergeForm.WorkerPosition, 9);
            scene.Host.Step(2);
            Entity worker = scene.Entities.GetGameEntity(id)!;
            Vector3 foot = worker.CachedTransform.Position;
            // The height is measured from the foot to TopHud in world space, so the scale given to
            // the worker for the form counts.
            tops[level - 1] = Vector3.Distance(worker.CachedTransform.Find("TopHud")!.Position, foot);
            scene.Entities.HideEntity(worker);
            // The scale used for the form has to be gone after hiding, or a worker reused in the
            // pit would have the wrong size.
            Assert.Equal(Vector3.One, worker.CachedTransform.LocalScale);
        }

        // Checked after the loop over 15 levels, with a tolerance because each height is the
        // product of a scale.
        Assert.All(tops, top => Assert.Equal(WorkerEntityDisplayOnUI.PortraitHeight, top, 0.001f));
    }
}
