namespace KyGF.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting during the next physics step: velocity += force × step seconds / mass.</summary>
    Force = 0,

    /// <summary>A push in newton-seconds, at once: velocity += impulse / mass.</summary>
    Impulse = 1,

    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange = 2,
}
