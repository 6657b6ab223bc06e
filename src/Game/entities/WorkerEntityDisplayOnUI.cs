using KyGF.Engine;
using KyGF.Engine.Animation;

namespace KyGF;

/// <summary>The worker shown inside the merge form: on the "UI" layer, idling.</summary>
public sealed class WorkerEntityDisplayOnUI : Entity
{
    public static readonly int AnimIdIdle = Animator.StringToHash("Ani_Idle1");

    private int _layerUI;
    private Animator? _animator;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _layerUI = Constant.Layer.UILayerId;
        _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (_layerUI >= 0)
        {
            GameObject.SetLayerRecursively(_layerUI);
        }

        _animator?.Play(AnimIdIdle);
    }
}
