/*
 * Checks how the camera rig follows a target, tilts, backs off and jumps, and how its view
 * settings load. Each test takes a headless scene without a created world, the scene's own rig and
 * a bare target from one helper, picks the home view, moves things, steps frames and reads the
 * transforms. The views sit in the shared CameraSetting.Instance, but every DigScene constructor
 * loads them again from the default folder, so a test may change them without affecting the next.
 */
using System.IO;
using System.Numerics;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class CameraRigTests
{
    /// <summary>
    /// The caller owns the returned scene and has to dispose it; the rig belongs to that scene. The
    /// target is not yet assigned to the rig, so each test decides when following starts.
    /// </summary>
    private static (DigScene Scene, CameraFollower Rig, GameObject Target) Rig()
    {
        var scene = new DigScene(create: false);
        var target = new GameObject("Target");
        return (scene, scene.Rig, target);
    }

    [Fact]
    public void Without_a_target_the_rig_stays_where_it_is()
    {
        (DigScene scene, CameraFollower rig, _) = Rig();
        using (scene)
        {
            rig.ChangeToHomeView();
            rig.Transform.Position = new Vector3(1f, 2f, 3f);
            scene.Host.Step(30);
            // Thirty frames give a drift time to show, and the comparison has no tolerance.
            Assert.Equal(new Vector3(1f, 2f, 3f), rig.Transform.Position);
            Assert.Equal(Vector3.Zero, rig.CameraPoint!.LocalPosition);
        }
    }

    /// <summary>
    /// With a distance of 12 the camera point ends at z -12. With 0 the view's own offset of 30
    /// takes over and gives z -30. The height of 1 comes from the offset in both cases.
    /// </summary>
    [Theory]
    [InlineData(12f, -12f)]
    [InlineData(0f, -30f)]
    public void The_camera_backs_off_by_the_distance_or_else_by_the_view_offset(float distance, float z)
    {
        (DigScene scene, CameraFollower rig, GameObject target) = Rig();
        using (scene)
        {
            CameraSetting.Instance.Setting.HomeView.offset = new Vector3(0f, 1f, 30f);
            rig.ChangeToHomeView();
            rig.Target = target.Transform;
            rig.Distance = distance;
            scene.StepSeconds(5f);
            Assert.Equal(z, rig.CameraPoint!.LocalPosition.Z, 2);
            Assert.Equal(1f, rig.CameraPoint.LocalPosition.Y, 2);
        }
    }

    [Fact]
    public void The_rig_follows_its_target_and_tilts_to_the_view()
    {
        (DigScene scene, CameraFollower rig, GameObject target) = Rig();
        using (scene)
        {
            rig.ChangeToHomeView();
            rig.Target = target.Transform;
            target.Transform.Position = new Vector3(5f, -20f, 0f);
            scene.StepSeconds(5f);
            Assert.True(Vector3.Distance(target.Transform.Position, rig.Transform.Position) < 0.01f);
            float evel = CameraSetting.Instance.Setting.HomeView.evel;
            // In the scene's rig the first child of the first child is Arm, so the pitch is
            // expected there and not on the top object that follows the target.
            Assert.Equal(evel, EngineMath.ToEuler(rig.Transform.GetChild(0)!.GetChild(0)!.LocalRotation).X, 1);
        }
    }

    [Fact]
    public void With_the_cpi_flag_the_home_view_is_the_cpi_one()
    {
        (DigScene scene, CameraFollower rig, _) = Rig();
        using (scene)
        {
            CameraSettingSo views = CameraSetting.Instance.Setting;
            // The views load with the flag off, so a single toggle turns it on. It has to come
            // before ChangeToHomeView, which picks the view.
            views.TogglCameraSetting();
            rig.ChangeToHomeView();
            Assert.Same(views.HomeView_Cpi, rig.TargetSetting);
            Assert.Equal(CameraSettingSo.CpiInfo, views.CPIInfoBox);
            Assert.Null(views.GetView((CameraViewType)7));
        }
    }

    [Fact]
    public void A_flash_moves_the_rig_at_once_and_the_follow_goes_on_from_there()
    {
        (DigScene scene, CameraFollower rig, GameObject target) = Rig();
        using (scene)
        {
            rig.ChangeToHomeView();
            rig.Target = target.Transform;
            target.Transform.Position = new Vector3(0f, -10f, 0f);
            scene.Host.Step(3);
            float before = rig.Transform.Position.Y;
            // Three frames are too few to arrive, so the rig must be strictly between its start at
            // 0 and the target at -10.
            Assert.True(before < 0f && before > -10f);

            rig.FlashToPosition(new Vector3(0f, -50f, 0f));
            Assert.Equal(-50f, rig.Transform.Position.Y);
            scene.Host.Step(1);
            // The target is still at -10, so one frame after the jump the rig has climbed from -50
            // but not yet arrived.
            Assert.True(rig.Transform.Position.Y > -50f && rig.Transform.Position.Y < -10f);
        }
    }

    [Fact]
    public void The_authored_views_load_and_an_unreadable_file_answers_none_with_the_problem_logged()
    {
        using var scene = new DigScene(create: false);
        CameraSettingSo? views = CameraSettingSo.Load(GameConfigLoader.DefaultFolder);
        Assert.NotNull(views);
        Assert.False(views.cPI);
        Assert.True(views.HomeView.evel > 0f);

        string folder = Path.Combine(scene.Host.DataPath, "views");
        Directory.CreateDirectory(folder);
        // The JSON breaks off inside an array, so parsing has to fail. The folder "missing" below
        // covers the absent file, and each of the two failures logs one error.
        File.WriteAllText(Path.Combine(folder, CameraSettingSo.FileName), "{ \"HomeView\": [1, 2");
        Assert.Null(CameraSettingSo.Load(folder));
        Assert.Null(CameraSettingSo.Load(Path.Combine(folder, "missing")));
        Assert.Equal(2, scene.Host.Log.Count(LogLevel.Error, "Can not load camera views"));
    }
}
