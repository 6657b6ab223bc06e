/*
 * Poses a worker from times handed in by a caller rather than letting its animator run.
 * PlayDigToTime freezes the animator at the given time and, when told the strike was reached, also
 * shows the hit effect and the power pop-up. OnInit looks up the animator and child transforms
 * once per instance, while OnShow and OnHide pair the event subscription and reset what a previous
 * show may have left behind.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.Animation;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// A worker of the crew. The crew's clock poses its swing every frame; at the strike it
/// shows the pickaxe hit and its power as a pop-up. Its weapon trail shows during a speed-up.
/// </summary>
public sealed class DigWorkerPlayerEntity : Entity
{
    public const float DigEventKeyTime = 0.6f;
    public const float WieldEventKeyTime = 0.4f;
    public const int HitEffectId = 90002;
    public const float HitEffectKeepTime = 1f;

    public static readonly int DigAnimId = Animator.StringToHash("Ani_Dig1");
    public static readonly int IdleAnimId = Animator.StringToHash("Ani_Idle1");

    private DigWorkerPlayerEntityData? _data;
    private Animator? _animator;
    private Transform? _attackPoint;
    private Transform? _weaponTrail;
    private Transform? _topHudPoint;
    private readonly EventHandler<GameEventArgs> _speedUp;

    public DigWorkerPlayerEntity()
    {
        // Kept as one delegate so that subscribing and unsubscribing pass the same object, and
        // repeated shows create no new one.
        _speedUp = OnGameSpeedUp;
    }

    public double Power => _data?.Power ?? 0d;

    public int Level => _data?.Level ?? 0;

    public Animator? WorkerAnimator => _animator;

    public Transform? WeaponTrail => _weaponTrail;

    /// <summary>Poses the worker at <paramref name="time"/> of the animation; with <paramref name="eventEnter"/> also the hit and the pop-up.</summary>
    public void PlayDigToTime(int naimId, float time, bool eventEnter)
    {
        if (_animator is not null)
        {
            // At speed 0 the animator does not advance between calls, so the pose depends only on
            // the time passed in.
            _animator.Speed = 0f;
            _animator.Play(naimId, 0, time);
        }

        if (!eventEnter)
        {
            return;
        }

        // A template without an "AttackPoint" child gets its hit effect at the worker's own
        // position.
        Transform hit = _attackPoint ?? CachedTransform;
        EffectData effect = EffectData.Acquire(HitEffectId);
        effect.Position = hit.Position;
        effect.KeepTime = HitEffectKeepTime;
        GameEntry.Entity?.ShowEffect(effect);
        UIEntityManager.Instance.ShowIncomeHud(DecimalMath.FromDouble(Power), (_topHudPoint ?? CachedTransform).Position);
    }

    public void PlayIdle()
    {
        if (_animator is not null)
        {
            // PlayDigToTime leaves the speed at 0; without this the idle animation would stand
            // still.
            _animator.Speed = 1f;
            _animator.CrossFade(IdleAnimId, 0.1f);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        _attackPoint = CachedTransform.Find("AttackPoint");
        _topHudPoint = CachedTransform.Find("TopHud");
        _weaponTrail = CachedTransform.FindDescendant("WeaponTrail");
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as DigWorkerPlayerEntityData;
        GameEntry.Event?.Subscribe(GameSpeedUpEvent.EventId, _speedUp);
        // A reused instance may have been hidden with its trail on, so each show starts with it
        // off until a speed-up event says otherwise.
        _weaponTrail?.GameObject.SetActive(false);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (_animator is not null)
        {
            // Undoes the freeze of the last dig pose before the instance is shown again.
            _animator.Speed = 1f;
        }

        GameEntry.Event?.Unsubscribe(GameSpeedUpEvent.EventId, _speedUp);
    }

    private void OnGameSpeedUp(object? sender, GameEventArgs e)
    {
        if (e is GameSpeedUpEvent speedUp)
        {
            _weaponTrail?.GameObject.SetActive(speedUp.SpeedUp);
        }
    }
}
