namespace KyGF.Engine.Animation;

/// <summary>What an animator is playing, as of the last call or evaluation.</summary>
/// <param name="NameHash">The id of the state, as <see cref="Animator.StringToHash(string)"/> gives it; 0 when nothing plays.</param>
/// <param name="NormalizedTime">
/// Plays played so far: 0.25 is a quarter into the first play, 2.5 halfway through the
/// third. It grows past 1 for clips that do not loop too; they hold their last pose.
/// </param>
/// <param name="Length">Seconds of one play of the state's clip.</param>
/// <param name="Loop">Whether the clip starts over after each play.</param>
public readonly record struct AnimatorStateInfo(int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}
