using System;
using System.Numerics;

namespace KyGF.Engine.Physics;

/// <summary>
/// A body that falls and flies on its own: every frame, before the updates, an awake
/// non-kinematic body gains gravity and the forces added since the last step, loses speed
/// to drag, and moves its transform by its velocity and angular velocity in world space.
/// Bodies do not collide. A kinematic body is moved only by whoever sets its transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>The acceleration of bodies that use gravity, in metres per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private bool _isKinematic;
    private float _mass = 1f;
    private float _drag;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingForce;

    /// <summary>Kinematic bodies stay where they are put; making a body kinematic stops it (velocities and pending forces are cleared).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (value)
            {
                Stop();
            }
        }
    }

    /// <summary>In kilograms; a value that is not a positive number is logged and ignored.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                ConsoleLog.Warning($"Rigidbody of '{GameObject.Name}' ignores mass {value}; it stays {_mass}.");
                return;
            }

            _mass = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// Linear damping per second: each step scales the velocity by e^(−drag × seconds), so
    /// the slowing does not depend on the frame rate. Negative values are logged and ignored.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                ConsoleLog.Warning($"Rigidbody of '{GameObject.Name}' ignores drag {value}; it stays {_drag}.");
                return;
            }

            _drag = value;
        }
    }

    /// <summary>In metres per second, world space. Setting a velocity other than zero wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => SetMotion(ref _velocity, value, nameof(Velocity));
    }

    /// <summary>Turn rate in radians per second about a world axis (the vector's direction). Setting one other than zero wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => SetMotion(ref _angularVelocity, value, nameof(AngularVelocity));
    }

    /// <summary>
    /// A sleeping body is not moved. Bodies never fall asleep on their own (with nothing to
    /// land on, nothing comes to rest); <see cref="Sleep"/> puts one to sleep, and
    /// <see cref="WakeUp"/>, a force or a new velocity wakes it.
    /// </summary>
    public bool IsSleeping { get; private set; }

    public void WakeUp() => IsSleeping = false;

    /// <summary>Stops the body and keeps it still until it is woken.</summary>
    public void Sleep()
    {
        Stop();
        IsSleeping = true;
    }

    /// <summary>
    /// Adds a force, impulse or velocity change (see <see cref="ForceMode"/>) and wakes the
    /// body. A <see cref="ForceMode.Force"/> acts during the next physics step, which lasts
    /// that frame's game time: the velocity then grows by force × step seconds / mass.
    /// Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsUsable(force, nameof(AddForce)))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _velocity += force;
                break;
            default:
                ConsoleLog.Warning($"Rigidbody of '{GameObject.Name}' ignores a force of unknown mode {(int)mode}.");
                return;
        }

        IsSleeping = false;
    }

    /// <summary>
    /// Pushes the body away from an explosion. Its strength falls off linearly from
    /// <paramref name="explosionForce"/> at <paramref name="explosionPosition"/> to nothing
    /// at <paramref name="explosionRadius"/>; a body at or beyond the radius is not touched.
    /// The push points from the centre moved down by <paramref name="upwardsModifier"/> to
    /// the body, so a positive modifier throws bodies upward more; a body exactly on that
    /// point is pushed straight up. The distance for the fall-off is taken from the centre
    /// itself. The push is added as <see cref="AddForce(Vector3, ForceMode)"/> with
    /// <paramref name="mode"/>.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!(explosionRadius > 0f) || !float.IsFinite(explosionForce) || !float.IsFinite(upwardsModifier) || !IsFinite(explosionPosition))
        {
            ConsoleLog.Warning($"Rigidbody of '{GameObject.Name}' ignores an explosion of force {explosionForce}, radius {explosionRadius} and upward modifier {upwardsModifier}.");
            return;
        }

        Vector3 position = Transform.Position;
        float distance = Vector3.Distance(position, explosionPosition);
        if (distance >= explosionRadius)
        {
            return;
        }

        Vector3 away = position - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        Vector3 direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : EngineMath.Up;
        AddForce(direction * (explosionForce * (1f - (distance / explosionRadius))), mode);
    }

    /// <summary>One physics step of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Integrate(float deltaTime)
    {
        Vector3 acceleration = _pendingForce / _mass;
        if (UseGravity)
        {
            acceleration += Gravity;
        }

        _pendingForce = Vector3.Zero;
        _velocity += acceleration * deltaTime;
        if (_drag > 0f)
        {
            _velocity *= MathF.Exp(-_drag * deltaTime);
        }

        Transform transform = Transform;
        transform.Position += _velocity * deltaTime;
        float turnRate = _angularVelocity.Length();
        if (turnRate > 0f)
        {
            // World-space spin: the turn is applied after the body's current rotation.
            Quaternion turn = Quaternion.CreateFromAxisAngle(_angularVelocity / turnRate, turnRate * deltaTime);
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        }
    }

    private protected override void EngineEnable() => PhysicsSystem.For(GameObject.Runtime).Add(this);

    private protected override void EngineDisable() => PhysicsSystem.For(GameObject.Runtime).Remove(this);

    private void Stop()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _pendingForce = Vector3.Zero;
    }

    private void SetMotion(ref Vector3 field, Vector3 value, string what)
    {
        if (!IsUsable(value, what))
        {
            return;
        }

        field = value;
        if (value != Vector3.Zero)
        {
            IsSleeping = false;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool IsUsable(Vector3 value, string what)
    {
        if (IsFinite(value))
        {
            return true;
        }

        ConsoleLog.Warning($"Rigidbody of '{GameObject.Name}' ignores {value} for {what}.");
        return false;
    }
}
