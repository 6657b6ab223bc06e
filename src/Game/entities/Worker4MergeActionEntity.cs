/*
 * Finds the figure's Animator once, inactive children included, and starts its idle state at each
 * show.
 */
using KyGF.Engine.Animation;

namespace KyGF;

/// <summary>A figure of the merge show: it only idles; the show moves it.</summary>
public sealed class Worker4MergeActionEntity : Entity
{
    public static readonly int AnimIdIdle = Animator.StringToHash("Ani_Idle1");

    private Worker4MergeEntityData? _data;
    private Animator? _animator;

    /// <summary>
    /// Reads 0 until a show brings a Worker4MergeEntityData; hiding does not reset it.
    /// </summary>
    public int Level => _data?.Level ?? 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as Worker4MergeEntityData;
        _animator?.Play(AnimIdIdle);
    }
}
