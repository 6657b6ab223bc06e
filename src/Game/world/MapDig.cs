using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// One pit of the dig zone. It builds its five helpers in a fixed order once its map entity
/// is shown, ticks them every frame whether on screen or not, and turns each swing of its
/// crew into floors, gold and feedback. Only while enabled (on screen) does it answer the
/// interface, place the camera, give feedback and take the developer keys.
/// </summary>
public class MapDig : Map, DigMapHelperDelegate, IDigWorkerPlayerHelperDelegate
{
    public const int SwingSound = 10001;
    public const int BreakSound = 10000;
    public const int HitSound = 10002;
    public const int MoneyHudCount = 5;

    private readonly List<BrickInfo> _digBrickResult = new(DigBrickHelper.MaxToShow);
    private readonly EventHandler<GameEventArgs> _userDataChanged;
    private readonly EventHandler<GameEventArgs> _upgradeRequest;
    private readonly EventHandler<GameEventArgs> _upgradeResultResend;
    private DigMapHelper? _mapHelper;
    private DigMapFragmentHelper? _fragmentHelper;
    private DigBrickHelper? _brickHelper;
    private DigWorkerPlayerHelper? _workerPlayerHelper;
    private DigIncomeHelper? _incomeHelper;
    private decimal _savedIncomeSec;
    private string? _savedIncomeSecText;

    public MapDig(ConfigDigMap config, SettingDataDigMap setting)
    {
        Config = config;
        Setting = setting;
        _userDataChanged = UserDataChangedHandler;
        _upgradeRequest = UpgradeRequestHandler;
        _upgradeResultResend = UpgradeResultResendHandler;
    }

    /// <summary>The map's live save record, shared with its helpers.</summary>
    public SettingDataDigMap Setting;

    public ConfigDigMap Config;

    public DigMapHelper? MapHelper => _mapHelper;

    public DigMapFragmentHelper? FragmentHelper => _fragmentHelper;

    public DigBrickHelper? BrickHelper => _brickHelper;

    public DigWorkerPlayerHelper? WorkerPlayerHelper => _workerPlayerHelper;

    public DigIncomeHelper? IncomeHelper => _incomeHelper;

    public override void OnEnable()
    {
        base.OnEnable();
        if (GameEntry.Event is { } events)
        {
            events.Subscribe(UserDataChangedEvent.EventId, _userDataChanged);
            events.Subscribe(UpgradeRequestEvent.EventId, _upgradeRequest);
            events.Subscribe(UpgradeResultResendEvent.EventId, _upgradeResultResend);
        }

        PlaceCamera();
        RefreshAll();
    }

    public override void OnStart()
    {
        base.OnStart();
        InitMap();
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        if (IsEnable && HostServices.Current.DeveloperMode)
        {
            UpdateDeveloperKeys();
        }

        _mapHelper?.Update(dt);
        _fragmentHelper?.Update(dt);
        _brickHelper?.Update(dt);
        _workerPlayerHelper?.Update(dt);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (GameEntry.Event is { } events)
        {
            events.Unsubscribe(UserDataChangedEvent.EventId, _userDataChanged);
            events.Unsubscribe(UpgradeRequestEvent.EventId, _upgradeRequest);
            events.Unsubscribe(UpgradeResultResendEvent.EventId, _upgradeResultResend);
        }
    }

    public virtual void OnDigMapHelperShowMapSuccess(DigMapHelper helper, MapDigEntity map)
    {
        InitFragment();
        InitBrickHelper(map);
        helper.SetPlayerRootPosition(_brickHelper!.GetTopBrickPosition());
        InitWorkerPlayerHelper(helper);
        InitIncomeHelper();
        PrepareFeedback();
        PlaceCamera();
    }

    public virtual void OnDigMapHelperMapLevelUp(DigMapHelper helper, int level)
    {
        _fragmentHelper?.SetFragmentLevel(level);
        _workerPlayerHelper?.SetParentTransforms(helper.GetPlayerPositionsOfLevel(level));
        _workerPlayerHelper?.RefreshUpgradeStateOfPlayer();
        _incomeHelper?.RefreshUpgradeState();
        PlaceCamera();
    }

    /// <summary>One swing: the destroyed bricks become floors, the crew's power and the bricks' income become gold.</summary>
    public virtual void OnDigWorkerPlayerHelperDig(double power)
    {
        if (_brickHelper is null || _fragmentHelper is null || _mapHelper is null)
        {
            return;
        }

        int floors = _brickHelper.GetDamage(power, _digBrickResult);
        Setting.Floor += floors;
        _fragmentHelper.SetCurrentFloorIndex(Setting.Floor);
        _mapHelper.SetPlayerRootPosition(_brickHelper.GetTopBrickPosition());
        double m = DigUpgradeDataCenter.IncomeInfo(Setting.LevelOfIncome, Config.MapId).DoubleValue;
        UserComponent? user = GameEntry.User;
        if (floors > 0)
        {
            decimal sum = 0m;
            for (int i = 0; i < _digBrickResult.Count; i++)
            {
                sum = DecimalMath.Add(sum, _digBrickResult[i].Income);
                if (IsEnable)
                {
                    UIEntityManager.Instance.ShowMoneyHud(MoneyHudCount, _digBrickResult[i].Position);
                }
            }

            user?.AddGold(DecimalMath.Multiply(sum, DecimalMath.FromDouble(m)));
        }

        user?.AddGold(DecimalMath.FromDouble(m * power));
        SaveIncomeSec(IncomeSec());
        if (!IsEnable)
        {
            return;
        }

        if (floors > 0)
        {
            GameEntry.Native?.VibrateNormal();
            GameEntry.Sound?.PlaySound(BreakSound);
        }

        GameEntry.Sound?.PlaySound(HitSound);
    }

    public virtual void OnDigWorkerPlayerHelperWield(DigWorkerPlayerHelper helper, double power)
    {
        if (IsEnable)
        {
            GameEntry.Sound?.PlaySound(SwingSound);
        }
    }

    public virtual bool DigWorkerPlayerHelperCanDig(DigWorkerPlayerHelper helper) => _mapHelper?.IsGround ?? false;

    /// <summary>The map's gold per second: its income multiplier times the crew's power times the gold per hit point.</summary>
    public decimal IncomeSec()
    {
        double m = DigUpgradeDataCenter.IncomeInfo(Setting.LevelOfIncome, Config.MapId).DoubleValue;
        double x = m * (_workerPlayerHelper?.TotalPower ?? 0d);
        return DecimalMath.Multiply(DecimalMath.FromDouble(x), DigBrickHelper.IncomeOneHp);
    }

    // The income is the same on most swings; its text is made only when it changed.
    private void SaveIncomeSec(decimal income)
    {
        if (ReferenceEquals(Setting.IncomeSecStr, _savedIncomeSecText) && income == _savedIncomeSec && income.Scale == _savedIncomeSec.Scale)
        {
            return;
        }

        _savedIncomeSec = income;
        _savedIncomeSecText = DecimalText.ToText(income);
        Setting.IncomeSecStr = _savedIncomeSecText;
    }

    private void InitMap()
    {
        _mapHelper = new DigMapHelper(Config, Setting);
        _mapHelper.Delegate = this;
    }

    private void InitFragment() => _fragmentHelper = new DigMapFragmentHelper(Config, Setting);

    private void InitBrickHelper(MapDigEntity map) =>
        _brickHelper = new DigBrickHelper(Config.Bricks, map, map.GetBrickRootTransform(), Config.Position, Setting.Floor);

    private void InitWorkerPlayerHelper(DigMapHelper helper)
    {
        _workerPlayerHelper = new DigWorkerPlayerHelper(Config, Setting, helper.GetPlayerPositionsOfLevel(Setting.LevelOfMap));
        _workerPlayerHelper.Delegate = this;
    }

    private void InitIncomeHelper() => _incomeHelper = new DigIncomeHelper(Config, Setting);

    // What the first swings show (a hit and a pop-up per worker, the break and the gold icons of the bricks they break)
    // is built, with its logic, while the map is, instead of in the frame of the first swing. Every worker of every open pit shows its
    // hit and pop-up, on screen or not, and they last a second, so the pools hold what all the crews show at once.
    private void PrepareFeedback()
    {
        if (GameEntry.Entity is not { } entities || _brickHelper is null)
        {
            return;
        }

        int shownAtOnce = AllCrews() * SwingsShownAtOnce();
        int icons = MoneyHudCount * DigBrickHelper.DefaultHitCount;
        entities.PrepareEntities(DigWorkerPlayerEntity.HitEffectId, EntityExtension.EffectGroup, shownAtOnce, typeof(Effect));
        entities.PrepareEntities(UIEntityManager.IncomeHudTypeId, UIEntityManager.EntityGroupName, shownAtOnce, typeof(IncomeHudUIEntity));
        entities.PrepareEntities(_brickHelper.GetCurrentConfig(Setting.Floor).Brick.PieceEntityId, EntityExtension.EffectGroup, DigBrickHelper.DefaultHitCount, typeof(Effect));
        entities.PrepareEntities(UIEntityManager.IncomeImageTypeId, UIEntityManager.EntityGroupName, icons, typeof(IncomeImageHud));

        // Each of them is shown with a data record of its own, so as many records wait as can be shown together.
        ReferencePool.Reserve<EffectData>(shownAtOnce + DigBrickHelper.DefaultHitCount);
        ReferencePool.Reserve<IncomeHudUIEntityData>(shownAtOnce + icons);
    }

    private int AllCrews()
    {
        int crews = 0;
        List<SettingDataDigMap> maps = SettingDig.Instance.Data.Maps;
        for (int i = 0; i < maps.Count; i++)
        {
            crews += maps[i].Players.Count;
        }

        return Math.Max(crews, Setting.Players.Count);
    }

    // The swings of one worker whose hit or pop-up can be on screen together: one, unless a swing is shorter than they last.
    private static int SwingsShownAtOnce()
    {
        float swing = GameSetting.Instance?.Setting.DigAnimLength ?? 0f;
        float lasts = Math.Max(DigWorkerPlayerEntity.HitEffectKeepTime, IncomeHudUIEntity.RiseSeconds);
        return swing > 0f ? (int)(lasts / swing) + 1 : 1;
    }

    private void PlaceCamera()
    {
        CameraFollower rig = CameraFollower.Instance;
        rig.ChangeToHomeView();
        if (_mapHelper?.MapEntity is not { } map)
        {
            return;
        }

        Transform platform = map.GetPlayerRootTransform();
        rig.FlashToPosition(platform.Position);
        rig.Target = platform;
        rig.Distance = Config.Contents[Setting.LevelOfMap].CameraDistance;
    }

    private void RefreshAll()
    {
        _workerPlayerHelper?.RefreshUpgradeStateOfPlayer();
        _workerPlayerHelper?.RefreshUpgradeStateOfMerge();
        _mapHelper?.RefreshUpgradeState();
        _incomeHelper?.RefreshUpgradeState();
    }

    // Free upgrades for developers; a normal game never takes them.
    private void UpdateDeveloperKeys()
    {
        if (Input.GetKeyDown(KeyCode.W))
        {
            _workerPlayerHelper?.TryMerge(PayType.Free);
        }

        if (Input.GetKeyDown(KeyCode.A))
        {
            _workerPlayerHelper?.TryAddWorker(PayType.Free);
        }

        if (Input.GetKeyDown(KeyCode.S))
        {
            _incomeHelper?.TryAddIncome(PayType.Free);
        }

        if (Input.GetKeyDown(KeyCode.D))
        {
            _mapHelper?.TryAddMapLevel(PayType.Free);
        }
    }

    private void UserDataChangedHandler(object? sender, GameEventArgs e) => RefreshAll();

    private void UpgradeRequestHandler(object? sender, GameEventArgs e)
    {
        if (e is not UpgradeRequestEvent request)
        {
            return;
        }

        PayType p = request.Info.PayType;
        switch (request.Info.UpgradeType)
        {
            case UpgradeType.PlayerCount:
                _workerPlayerHelper?.TryAddWorker(p);
                break;
            case UpgradeType.Income:
                _incomeHelper?.TryAddIncome(p);
                break;
            case UpgradeType.MapContent:
                _mapHelper?.TryAddMapLevel(p);
                break;
            case UpgradeType.Merge:
                _workerPlayerHelper?.TryMerge(p);
                break;
        }
    }

    private void UpgradeResultResendHandler(object? sender, GameEventArgs e)
    {
        if (e is not UpgradeResultResendEvent resend)
        {
            return;
        }

        switch (resend.Info.UpgradeType)
        {
            case UpgradeType.Merge:
                _workerPlayerHelper?.RefreshUpgradeStateOfMerge();
                break;
            case UpgradeType.PlayerCount:
                _workerPlayerHelper?.RefreshUpgradeStateOfPlayer();
                break;
            case UpgradeType.Income:
                _incomeHelper?.RefreshUpgradeState();
                break;
            case UpgradeType.MapContent:
                _mapHelper?.RefreshUpgradeState();
                break;
        }
    }
}
