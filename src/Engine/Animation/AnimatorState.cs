namespace KyGF.Engine.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/> that plays one clip.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The id that <see cref="Animator.Play(int, int, float)"/> takes.</summary>
    public int NameHash { get; }

    public AnimationClip Clip { get; }

    /// <summary>Position among the controller's states, where animators keep what they cached for it.</summary>
    internal int Index { get; }
}
