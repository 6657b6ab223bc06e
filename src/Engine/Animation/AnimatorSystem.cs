/*
 * Keeps the list that Animator joins in its enable step and leaves in its disable step, and passes
 * the frame's game time to each listed animator's Evaluate.
 */
using System.Collections.Generic;

namespace KyGF.Engine.Animation;

/// <summary>Evaluates the enabled animators on active objects once per frame, after the updates and routines.</summary>
internal sealed class AnimatorSystem : IEngineSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Animator> _animators = new(32);

    private AnimatorSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public static AnimatorSystem For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.Animation, static r => new AnimatorSystem(r));

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void Tick()
    {
        // Not yet scaled by speed: Evaluate multiplies it, so 0.02 s at Speed 2 moves a state on
        // by 0.04 s.
        float deltaTime = _runtime.Time.DeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            _animators[i].Evaluate(deltaTime);
        }
    }
}
