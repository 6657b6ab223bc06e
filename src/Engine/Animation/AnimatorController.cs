using System.Collections.Generic;

namespace KyGF.Engine.Animation;

/// <summary>
/// The states an animator can play, by name. The first state added is the default one
/// (the state a newly assigned animator starts in) unless another is chosen. One
/// controller is shared by every animator of a kind of figure; each animator keeps its own
/// time and state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? DefaultState { get; private set; }

    /// <summary>
    /// Adds a state that plays <paramref name="clip"/>. A name already used (or one whose
    /// id collides with another state's) is logged and the existing state is answered.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        int hash = Animator.StringToHash(name);
        AnimatorState? existing = FindState(hash);
        if (existing is not null)
        {
            ConsoleLog.Warning($"Animator controller '{Name}' already has a state with the id of '{name}' ('{existing.Name}'); the state is not added again.");
            return existing;
        }

        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Makes the state named <paramref name="name"/> the default one; an unknown name is logged and changes nothing.</summary>
    public void SetDefaultState(string name)
    {
        AnimatorState? state = FindState(Animator.StringToHash(name));
        if (state is null)
        {
            ConsoleLog.Warning($"Animator controller '{Name}' has no state '{name}' to start in.");
            return;
        }

        DefaultState = state;
    }

    public AnimatorState? FindState(int nameHash)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].NameHash == nameHash)
            {
                return _states[i];
            }
        }

        return null;
    }
}
