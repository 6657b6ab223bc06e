/*
 * Compares each upgrade result with the last level seen for one upgrade type and punches the
 * target's scale when it rose. Add attaches the component and supplies its type and target; the
 * event subscriptions last only while it is enabled. Results and map changes meet through the
 * frame number that OnMapChanged stores.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Tweening;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Makes a purchase feel like one: the upgrade button swells and springs back whenever its
/// offer comes back a level higher. Offers that change because another map came on screen
/// are not purchases and do not punch.
/// </summary>
internal sealed class PurchasePunch : Behaviour
{
    public const float PunchSeconds = 0.25f;
    private static readonly Vector3 s_punch = new(0.14f, 0.14f, 0f);

    private readonly EventHandler<GameEventArgs> _onUpgradeResult;
    private readonly EventHandler<GameEventArgs> _onMapChanged;
    private UpgradeType _type;
    private Transform? _target;
    private Tweener? _punch;
    /// <summary>
    /// -1 means no level seen yet; OnEnable returns to it, so the first result afterwards only sets
    /// the baseline.
    /// </summary>
    private int _lastLevel = -1;
    private int _mapChangedFrame = -1;

    public PurchasePunch()
    {
        _onUpgradeResult = OnUpgradeResult;
        _onMapChanged = OnMapChanged;
    }

    public static void Add(GameObject view, UpgradeType type, Transform target)
    {
        PurchasePunch punch = view.AddComponent<PurchasePunch>();
        punch._type = type;
        punch._target = target;
    }

    protected override void OnEnable()
    {
        _lastLevel = -1;
        GameEntry.Event?.Subscribe(UpgradeResultEvent.EventId, _onUpgradeResult);
        GameEntry.Event?.Subscribe(MapChangedEvent.EventId, _onMapChanged);
    }

    protected override void OnDisable()
    {
        GameEntry.Event?.Unsubscribe(UpgradeResultEvent.EventId, _onUpgradeResult);
        GameEntry.Event?.Unsubscribe(MapChangedEvent.EventId, _onMapChanged);
    }

    protected override void OnDestroy()
    {
        _punch?.Kill();
        _punch = null;
    }

    private void OnMapChanged(object? sender, GameEventArgs e) => _mapChangedFrame = Time.FrameCount;

    private void OnUpgradeResult(object? sender, GameEventArgs e)
    {
        UpgradeInfo info = ((UpgradeResultEvent)e).Info;
        if (info.UpgradeType != _type)
        {
            return;
        }

        // A result in the frame of a map change, arriving after it, is not a purchase. The level
        // is stored regardless: 5 to 12 on a map change stays still, then 13 punches.
        bool bought = _lastLevel >= 0 && info.Level > _lastLevel && _mapChangedFrame != Time.FrameCount;
        _lastLevel = info.Level;
        if (!bought || _target is null)
        {
            return;
        }

        if (_punch is not null && _punch.IsActive())
        {
            _punch.Restart();
            return;
        }

        // Without auto-kill the finished tween stays active, so the next purchase restarts it
        // instead of stacking a second one; OnDestroy must therefore kill it.
        _punch = _target.PunchScale(s_punch, PunchSeconds, 6, 0.6f).SetAutoKill(false);
    }
}
