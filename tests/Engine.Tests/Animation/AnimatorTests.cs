/*
 * Checks the animator by stepping a headless host in frames of 0.1 s and reading the poses it
 * writes to the transforms. The constructor builds a worker with an arm and a hand and gives it a
 * controller with an idle and a dig state; xUnit repeats this for each case, so tests start from
 * the same scene. A Play or CrossFade takes effect at the next Step, and that first step shows the
 * starting time without advancing it, so n steps move a state by n - 1 frames. Tests that need an
 * exact pose set Speed to 0, which freezes the time.
 */
using System;
using System.Numerics;
using KyGF.Engine.Animation;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// In seconds. Normalised times are fractions of it, so 0.25 means 0.5 s into the dig.
    /// </summary>
    private const float DigLength = 2f;
    private static readonly int s_digId = Animator.StringToHash("Ani_Dig1");
    private static readonly int s_idleId = Animator.StringToHash("Ani_Idle1");
    private static readonly Vector3 s_idleArm = new(5f, 0f, 0f);

    /// <summary>
    /// Field initialisers run before the constructor's body, so the host is in place before the
    /// first game object is made.
    /// </summary>
    private readonly HeadlessHost _host = new(stepSeconds: 0.1f);
    private readonly Animator _animator;
    private readonly Transform _arm;
    private readonly Transform _hand;

    public AnimatorTests()
    {
        // The arm rises two units and turns half round over the dig; the hand only scales.
        var dig = new AnimationClip("dig", DigLength, loop: true);
        dig.SetPositionKey("Arm", 0f, Vector3.Zero);
        dig.SetPositionKey("Arm", DigLength, new Vector3(0f, 2f, 0f));
        dig.SetRotationKey("Arm", 0f, Quaternion.Identity);
        dig.SetRotationKey("Arm", DigLength, EngineMath.Euler(0f, 180f, 0f));
        // Added after the end key on purpose of order: the clip has to sort its keys by time. It
        // also settles which way the arm turns, since a half turn from 0° to 180° is equally short
        // in both directions; with 90° in the middle, time 0.25 gives 45°.
        dig.SetRotationKey("Arm", DigLength / 2f, EngineMath.Euler(0f, 90f, 0f));
        // Paths run from the animator's object down through child names, so the hand is reached
        // through the arm.
        dig.SetScaleKey("Arm/Hand", 0f, Vector3.One);
        dig.SetScaleKey("Arm/Hand", DigLength, new Vector3(3f, 3f, 3f));
        var idle = new AnimationClip("idle", 1f, loop: true);
        idle.SetPositionKey("Arm", 0f, s_idleArm);
        var controller = new AnimatorController("worker");
        // The idle is added first and is the state a new controller starts in.
        controller.AddState("Ani_Idle1", idle);
        controller.AddState("Ani_Dig1", dig);

        var worker = new GameObject("Worker");
        _arm = GameObject.Create("Arm", worker.Transform).Transform;
        _hand = GameObject.Create("Hand", _arm).Transform;
        _animator = worker.AddComponent<Animator>();
        _animator.Controller = controller;
    }

    public void Dispose()
    {
        // The time scale is static and outlives the test, so it is set back for the tests that
        // follow.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. The
    /// limit of 0.99999 allows about half a degree.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The arm's place at a fraction of one dig: 0.25 gives a height of 0.5.
    /// </summary>
    private static Vector3 DigArmAt(float normalized) => new(0f, 2f * normalized, 0f);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    [InlineData(0.99f)]
    public void With_speed_zero_a_play_at_a_normalised_time_shows_exactly_that_pose_in_the_same_frame(float t)
    {
        _animator.Speed = 0f;
        _animator.Play(s_digId, 0, t);
        _host.Step();

        Near(DigArmAt(t), _arm.LocalPosition);
        Near(EngineMath.Euler(0f, 180f * t, 0f), _arm.LocalRotation);
        // The scale runs from 1 to 3, so time 0.25 gives 1.5.
        Near(Vector3.One * (1f + (2f * t)), _hand.LocalScale);
        AnimatorStateInfo info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(s_digId, info.NameHash);
        Assert.True(info.IsName("Ani_Dig1"));
        Assert.Equal(t, info.NormalizedTime, 5);

        // Further steps must not let the pose drift while the speed is 0.
        _host.Step(3);
        Near(DigArmAt(t), _arm.LocalPosition);
    }

    [Fact]
    public void A_looping_state_advances_by_game_time_times_speed_and_wraps()
    {
        _animator.Speed = 2f;
        Time.TimeScale = 0.5f;
        _animator.Play(s_digId, 0, 0f);

        // The frame of the play shows its start; each later frame adds 0.1 s × 0.5 × 2 = 0.1 s.
        _host.Step();
        Near(DigArmAt(0f), _arm.LocalPosition);
        _host.Step(25);

        // 25 steps of 0.1 s make 2.5 s, or 1.25 lengths of the two-second dig. The reported time
        // keeps the finished loop, while the pose uses only the 0.25 left over.
        Assert.Equal(1.25f, _animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        Near(DigArmAt(0.25f), _arm.LocalPosition);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose()
    {
        var rise = new AnimationClip("rise", 1f, loop: false);
        // An empty path means the animator's own object.
        rise.SetPositionKey("", 0f, Vector3.Zero);
        rise.SetPositionKey("", 1f, EngineMath.Up);
        var controller = new AnimatorController("lift");
        controller.AddState("Rise", rise);
        Animator lift = new GameObject("Lift").AddComponent<Animator>();
        lift.Controller = controller;

        // The first step shows the start and the other 15 add 1.5 s. The reported time runs on
        // past 1 while the pose stays at the last key.
        _host.Step(16);
        Assert.Equal(1.5f, lift.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        Near(EngineMath.Up, lift.Transform.LocalPosition);
    }

    [Fact]
    public void A_clip_without_a_length_is_reported_and_held_at_its_first_keys()
    {
        var pose = new AnimationClip("pose", 0f, loop: true);
        pose.SetPositionKey("", 0f, Vector3.UnitX);
        // NaN has no place in the time order, so the key must be dropped with a warning and leave
        // the first key's pose in force.
        pose.SetPositionKey("", float.NaN, EngineMath.Up);
        var controller = new AnimatorController("statue");
        controller.AddState("Pose", pose);
        Animator statue = new GameObject("Statue").AddComponent<Animator>();
        statue.Controller = controller;
        _host.Step(3);

        Assert.True(_host.Log.Contains(LogLevel.Warning, "Animation clip 'pose' has length 0"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Animation clip 'pose' ignores a key at time NaN"));
        Assert.Equal(0f, statue.GetCurrentAnimatorStateInfo().NormalizedTime);
        Near(Vector3.UnitX, statue.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_controller_starts_its_default_state_and_play_without_a_time_only_restarts_other_states()
    {
        // Nothing has called Play, so the default state runs: four steps advance it by three
        // frames, 0.3 s of a one-second clip.
        _host.Step(4);
        Assert.Equal(s_idleId, _animator.GetCurrentAnimatorStateInfo().NameHash);
        Assert.Equal(0.3f, _animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);

        // The idle is already playing, so this Play must not rewind it: the next step goes on from
        // 0.3 to 0.4.
        _animator.Play("Ani_Idle1");
        _host.Step();
        Assert.Equal(0.4f, _animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);

        _animator.Play("Ani_Dig1");
        _host.Step();
        Assert.Equal(s_digId, _animator.GetCurrentAnimatorStateInfo().NameHash);
        Assert.Equal(0f, _animator.GetCurrentAnimatorStateInfo().NormalizedTime);
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_on_screen_into_the_new_state()
    {
        _animator.Speed = 0f;
        // Halfway through the dig the arm is at (0, 1, 0) and the hand has scale 2.
        _animator.Play(s_digId, 0, 0.5f);
        _host.Step();
        Vector3 from = _arm.LocalPosition;

        // Half of the idle's one second: the blend takes 0.5 s of animator time.
        _animator.Speed = 1f;
        _animator.CrossFade(s_idleId, 0.5f);
        _host.Step();
        Near(from, _arm.LocalPosition);
        Assert.True(_animator.IsInTransition());
        // The new state counts as the current one from the first frame of the blend, even though
        // the old pose is still showing.
        Assert.Equal(s_idleId, _animator.GetCurrentAnimatorStateInfo().NameHash);

        _host.Step(2);
        // Two frames are 0.2 s of the 0.5 s blend, a weight of 0.4: from (0, 1, 0) towards (5, 0,
        // 0) gives (2, 0.6, 0).
        Near(Vector3.Lerp(from, s_idleArm, 0.4f), _arm.LocalPosition);
        _host.Step(3);
        Near(s_idleArm, _arm.LocalPosition);
        Assert.False(_animator.IsInTransition());

        // The hand is not animated by the idle: it keeps the dig's pose.
        Near(Vector3.One * 2f, _hand.LocalScale);
    }

    [Fact]
    public void A_cross_fade_is_interrupted_by_a_play()
    {
        _animator.Play(s_digId, 0, 0.5f);
        _host.Step();
        _animator.CrossFade(s_idleId, 0.5f);
        _host.Step(2);
        _animator.Speed = 0f;
        // The Play comes while the blend is still under way and must end it at once, leaving no
        // trace of the idle's arm position.
        _animator.Play(s_digId, 0, 0.25f);
        _host.Step();

        Assert.False(_animator.IsInTransition());
        Near(DigArmAt(0.25f), _arm.LocalPosition);
    }

    /// <summary>
    /// The first case has an unknown state on a valid layer, the second a known state on a layer
    /// that doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("Ani_Run", 0)]
    [InlineData("Ani_Dig1", 2)]
    public void An_unknown_state_or_layer_is_reported_with_the_object_and_changes_nothing(string state, int layer)
    {
        _animator.Speed = 0f;
        _animator.Play(s_idleId, 0, 0.5f);
        _host.Step();

        _animator.Play(state, layer, 0f);
        _animator.CrossFade(Animator.StringToHash(state), 0.2f, layer, 0f);
        _host.Step();

        // One warning from Play and one from CrossFade.
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, "Animator of 'Worker'"));
        AnimatorStateInfo info = _animator.GetCurrentAnimatorStateInfo();
        Assert.Equal(s_idleId, info.NameHash);
        Assert.Equal(0.5f, info.NormalizedTime);
        Assert.False(_animator.IsInTransition());
        // The expected value is false for both cases, because neither pairs the dig state with
        // layer 0.
        Assert.Equal(layer == 0 && state == "Ani_Dig1", _animator.HasState(Animator.StringToHash(state), layer));
    }

    [Fact]
    public void A_missing_child_is_reported_once_and_the_other_tracks_still_play()
    {
        // The hand goes before the first step, so the animator never gets to see it.
        EngineObject.DestroyImmediate(_hand.GameObject);
        _animator.Speed = 0f;
        _animator.Play(s_digId, 0, 0.5f);
        _host.Step(5);
        _animator.Play(s_digId, 0, 0.25f);
        _host.Step(5);

        // Two plays and ten steps still give a single warning.
        Assert.Equal(1, _host.Log.Count(LogLevel.Warning, "finds no child 'Arm/Hand' for clip 'dig'"));
        Near(DigArmAt(0.25f), _arm.LocalPosition);
    }

    [Fact]
    public void State_ids_are_the_same_in_every_run_and_tell_names_apart()
    {
        // Fixed numbers pin the hash itself. String.GetHashCode would not do, as .NET varies it
        // from one process to the next.
        Assert.Equal(-881679251, Animator.StringToHash("Ani_Dig1"));
        Assert.Equal(-704792621, Animator.StringToHash("Ani_Idle1"));
        // A separately built string shows that the id depends on the characters and not on the
        // string object.
        Assert.Equal(Animator.StringToHash(new string("Ani_Dig1".ToCharArray())), s_digId);
        Assert.NotEqual(Animator.StringToHash("Ani_Dig2"), s_digId);
        Assert.Equal(s_digId, _animator.Controller!.FindState(s_digId)!.NameHash);
    }

    [Fact]
    public void A_disabled_animator_leaves_its_pose_alone()
    {
        _animator.Speed = 0f;
        _animator.Play(s_digId, 0, 0.5f);
        _host.Step();
        _animator.Enabled = false;
        // A Play on a disabled animator is kept, not lost: the arm stays at height 1 until the
        // animator is enabled, and the next step then shows the dig's start.
        _animator.Play(s_digId, 0, 0f);
        _host.Step();
        Near(DigArmAt(0.5f), _arm.LocalPosition);

        _animator.Enabled = true;
        _host.Step();
        Near(DigArmAt(0f), _arm.LocalPosition);
    }
}
