using System.Collections.Generic;

namespace KyGF.Engine.Physics;

/// <summary>Moves the enabled, awake, non-kinematic rigid bodies once per frame, before any behaviour's update.</summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Rigidbody> _bodies = new(32);

    private PhysicsSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public static PhysicsSystem For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.EarlyUpdate, static r => new PhysicsSystem(r));

    public int Count => _bodies.Count;

    public void Add(Rigidbody body) => _bodies.Add(body);

    public void Remove(Rigidbody body) => _bodies.Remove(body);

    /// <summary>A paused frame (no game time) moves nothing and keeps pending forces for the next step.</summary>
    public void Tick()
    {
        float deltaTime = _runtime.Time.DeltaTime;
        if (!(deltaTime > 0f))
        {
            return;
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody body = _bodies[i];
            if (!body.IsKinematic && !body.IsSleeping)
            {
                body.Integrate(deltaTime);
            }
        }
    }
}
