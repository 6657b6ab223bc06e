/*
 * Exercises rigid body motion in steps of a tenth of a second: gravity, forces, explosions, drag,
 * spin, sleep and removal. MakeBody places a body without gravity unless asked, so each test
 * switches on just the effect it measures. Continuous forces show in the velocity only after the
 * host steps, while explosions in velocity change mode are read back at once. The expected numbers
 * follow from the step length, which the host takes from the same constant.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Physics;
using Xunit;

namespace KyGF.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private const float Step = 0.1f;
    private readonly HeadlessHost _host = new(stepSeconds: Step);

    public void Dispose()
    {
        // Restores normal speed while the host is still there, because one test leaves the scale
        // at 0 if it fails halfway.
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    private static Rigidbody MakeBody(Vector3 position, bool gravity = false)
    {
        var go = new GameObject("Piece");
        go.Transform.Position = position;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Gravity_speeds_a_body_up_by_9_81_per_second_and_moves_it_by_its_velocity_each_step()
    {
        Rigidbody body = MakeBody(new Vector3(0, 10, 0), gravity: true);
        _host.Step(10);

        // Velocity first, then position: after n steps y = 10 − g·dt²·(1 + 2 + … + n).
        Near(new Vector3(0, -9.81f, 0), body.Velocity);
        // With ten steps the sum 1 + … + 10 is 55, so y = 10 - 9.81 × 0.01 × 55 = 4.6045. Moving
        // before speeding up would sum only to 45.
        Near(new Vector3(0, 10f - (9.81f * Step * Step * 55f), 0), body.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_turning_kinematic_stops_a_body()
    {
        Rigidbody body = MakeBody(new Vector3(1, 2, 3), gravity: true);
        body.Velocity = new Vector3(4, 0, 0);
        body.IsKinematic = true;
        // The velocity is dropped by the setter itself, before any step.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        // The blast centre is 3 away from the body and inside the radius of 6, so only being
        // kinematic keeps the body still.
        body.AddExplosionForce(500f, new Vector3(1, 2, 0), 6f);
        _host.Step(5);
        Assert.Equal(new Vector3(1, 2, 3), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// With mass 2 and a push of 10, a force acts over the 0.1 s step and gives 10 × 0.1 / 2 = 0.5.
    /// An impulse is divided by mass alone and gives 5, and a velocity change ignores both and
    /// gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.5f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_rule(ForceMode mode, float expectedSpeed)
    {
        Rigidbody body = MakeBody(Vector3.Zero);
        body.Mass = 2f;
        body.AddForce(new Vector3(10, 0, 0), mode);
        _host.Step();
        Near(new Vector3(expectedSpeed, 0, 0), body.Velocity);

        // A force acts for one step only.
        _host.Step();
        Near(new Vector3(expectedSpeed, 0, 0), body.Velocity);
    }

    [Fact]
    public void A_paused_frame_moves_nothing_and_keeps_a_pending_force()
    {
        Rigidbody body = MakeBody(Vector3.Zero, gravity: true);
        body.AddForce(new Vector3(0, 0, 20));
        Time.TimeScale = 0f;
        _host.Step(3);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        Time.TimeScale = 1f;
        _host.Step();
        // The force of 20 waited through three frames of zero length and then acts for one step
        // beside gravity. Had the paused frames used it up, z would be 0 instead of 2.
        Near(new Vector3(0, -9.81f * Step, 20f * Step), body.Velocity);
    }

    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, 0f, -1.5f)]
    [InlineData(1f, 2f, 2f)]
    public void An_explosion_pushes_away_from_its_centre_falling_off_linearly_to_the_radius(float x, float y, float z)
    {
        var centre = new Vector3(0, 0, -6);
        Vector3 offset = new(x, y, z);
        Rigidbody body = MakeBody(centre + offset);
        body.AddExplosionForce(600f, centre, 6f, 0f, ForceMode.VelocityChange);

        // At (1, 2, 2) the distance is 3, so the speed is 600 × (1 - 3/6) = 300 and the velocity
        // (100, 200, 200). At distance 1.5 it is 450.
        float expected = 600f * (1f - (offset.Length() / 6f));
        Near(Vector3.Normalize(offset) * expected, body.Velocity, 1e-3f);
    }

    /// <summary>
    /// At 6 the fall-off is exactly 0; at 9 the bare formula would give 600 × (1 - 9/6) = -300, a
    /// pull towards the centre. The body also has to stay asleep, so an explosion out of range must
    /// not wake it.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(9f)]
    public void A_body_at_or_beyond_the_radius_is_not_touched(float distance)
    {
        Rigidbody body = MakeBody(new Vector3(distance, 0, 0));
        body.Sleep();
        body.AddExplosionForce(600f, Vector3.Zero, 6f, 0f, ForceMode.VelocityChange);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void The_upward_modifier_tilts_the_push_upward_without_changing_its_fall_off()
    {
        Rigidbody body = MakeBody(new Vector3(3, 0, 0));
        body.AddExplosionForce(600f, Vector3.Zero, 6f, 3f, ForceMode.VelocityChange);

        // The push comes from the centre moved 3 down: along (3, 3, 0); strength at distance 3 of 6.
        Near(Vector3.Normalize(new Vector3(3, 3, 0)) * 300f, body.Velocity, 1e-3f);
    }

    [Fact]
    public void A_body_on_the_lowered_centre_is_pushed_straight_up_and_a_bad_radius_is_reported()
    {
        Rigidbody body = MakeBody(Vector3.Zero);
        body.AddExplosionForce(600f, Vector3.Zero, 6f, 0f, ForceMode.VelocityChange);
        // At zero distance there is no direction to normalize, so up stands in for it, at the full
        // strength of 600.
        Near(new Vector3(0, 600f, 0), body.Velocity);

        // A radius of zero would be a divisor in the fall-off. The call is refused with a warning
        // and the velocity stays as it was.
        body.AddExplosionForce(600f, Vector3.Zero, 0f, 0f, ForceMode.VelocityChange);
        Near(new Vector3(0, 600f, 0), body.Velocity);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Rigidbody of 'Piece' ignores an explosion"));
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken_or_pushed()
    {
        Rigidbody body = MakeBody(Vector3.Zero, gravity: true);
        body.Sleep();
        _host.Step(3);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.WakeUp();
        _host.Step();
        Assert.True(body.Transform.Position.Y < 0f);

        body.Sleep();
        body.AddForce(Vector3.UnitX, ForceMode.Impulse);
        // Checked without a step: the push wakes the body at once, not when the next frame applies
        // it.
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void Angular_velocity_spins_the_body_about_a_world_axis()
    {
        Rigidbody body = MakeBody(Vector3.Zero);
        // The roll lays the body's own up axis along world -x. Spinning about that axis instead of
        // world y would take forward onto the y axis, and the checks below would fail.
        body.Transform.Rotation = EngineMath.Euler(0, 0, 90);
        body.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0);
        _host.Step(10);

        // A quarter turn about world y takes forward to the right, whatever the body's roll.
        Near(Vector3.UnitX, body.Transform.Forward, 1e-3f);
        Near(EngineMath.Up, body.Transform.Right, 1e-3f);
    }

    [Fact]
    public void Drag_slows_a_body_by_the_same_factor_per_second_whatever_the_step()
    {
        Rigidbody body = MakeBody(Vector3.Zero);
        body.Drag = 0.5f;
        body.Velocity = new Vector3(10, 0, 0);
        _host.Step(10);
        // Exponential decay gives 10 × e^-0.5 ≈ 6.065 for any step length. Multiplying by 1 - 0.5
        // × 0.1 at each step would end near 5.987, outside the tolerance.
        Near(new Vector3(10f * MathF.Exp(-0.5f), 0, 0), body.Velocity, 1e-3f);
    }

    [Fact]
    public void A_disabled_or_destroyed_body_is_no_longer_moved()
    {
        Rigidbody body = MakeBody(Vector3.Zero, gravity: true);
        body.Enabled = false;
        _host.Step(2);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.Enabled = true;
        EngineObject.Destroy(body);
        _host.Step(2);
        // Destruction takes effect as frames run, so the steps come before the check that the
        // physics system has let the body go.
        Assert.Equal(0, PhysicsSystem.For(_host.Runtime).Count);
    }
}
