using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Animation;

namespace KyGF;

/// <summary>
/// The worker shown inside the merge form: on the "UI" layer, idling, and scaled so that its
/// top-hud point stands at <see cref="PortraitHeight"/>. Figures grow with their level, so
/// without that the highest levels would reach over the form's texts and the lowest look lost.
/// </summary>
public sealed class WorkerEntityDisplayOnUI : Entity
{
    public static readonly int AnimIdIdle = Animator.StringToHash("Ani_Idle1");

    /// <summary>Height of the top-hud point of every worker in the form, in the form worker's own units.</summary>
    public const float PortraitHeight = 1.9f;

    private int _layerUI;
    private Animator? _animator;
    private float _portraitScale = 1f;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _layerUI = Constant.Layer.UILayerId;
        _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        float top = CachedTransform.Find("TopHud")?.LocalPosition.Y ?? 0f;
        _portraitScale = top > 0f && float.IsFinite(top) ? PortraitHeight / top : 1f;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (_layerUI >= 0)
        {
            GameObject.SetLayerRecursively(_layerUI);
        }

        CachedTransform.LocalScale = new Vector3(_portraitScale);
        _animator?.Play(AnimIdIdle);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        CachedTransform.LocalScale = Vector3.One;
    }
}
