using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The worker crew of one map: the stands of the map level, the workers on them, worker
/// purchases and the dig clock that swings every worker in lockstep and reports the wield
/// and dig moments to the map. A worker that arrives when every stand is taken (more saved
/// workers than stands) waits off the platform, is kept in the save, and is called back as
/// soon as a stand is free. The merge part is in the other half of the class.
/// </summary>
public sealed partial class DigWorkerPlayerHelper
{
    public const int NumberOfWorkerToMerge = 3;

    public const string WorkerDataError = "worker数据错乱";

    private readonly List<WorkerPlayerInfo> _shownWorkerInLogic;
    private readonly List<DigWorkerPlayerEntity> _shownWorkerEntity;
    private readonly List<WorkerPlayerPlace> _workerPlayerPlaces;
    private readonly SettingDataDigMap _setting;
    private readonly ConfigDigMap _config;
    private readonly List<SoDigPlayer> _workerPlayerConfig;
    private readonly List<WorkerPlayerPlace> _temPlacesUseOfCheckMerge = new(NumberOfWorkerToMerge);
    private readonly List<int> _waitingWorkerLevels = new();
    private readonly int _identity = RequesterIdentity.Next();
    private readonly EventHandler<GameEventArgs> _showEntitySuccess;
    private Transform[] _parentParentTransforms;
    private int _capacity;
    private int _unplacedRequests;
    private float _animTimeAddition;
    private float _lastAnimTime;

    public DigWorkerPlayerHelper(ConfigDigMap configMap, SettingDataDigMap setting, Transform[] parentTransforms)
    {
        _showEntitySuccess = ShowEntitySuccessEventHandler;
        GameEntry.Event?.Subscribe(ShowEntitySuccessEventArgs.EventId, _showEntitySuccess);
        _setting = setting;
        _config = configMap;
        _workerPlayerConfig = configMap.Players;
        _parentParentTransforms = parentTransforms;
        _capacity = parentTransforms.Length;
        _shownWorkerInLogic = new List<WorkerPlayerInfo>(_capacity);
        _shownWorkerEntity = new List<DigWorkerPlayerEntity>(_capacity);
        _workerPlayerPlaces = new List<WorkerPlayerPlace>(_capacity);
        InitPlaces();
        InitWorkerFromSetting();
        RefreshUpgradeStateOfPlayer();
        RefreshUpgradeStateOfMerge();
    }

    public IDigWorkerPlayerHelperDelegate? Delegate { get; set; }

    /// <summary>The power of the shown workers as of the last clock tick.</summary>
    public double TotalPower { get; private set; }

    public IReadOnlyList<WorkerPlayerPlace> Places => _workerPlayerPlaces;

    public IReadOnlyList<DigWorkerPlayerEntity> ShownWorkers => _shownWorkerEntity;

    /// <summary>The crew as the capacity check counts it, arriving workers included.</summary>
    public IReadOnlyList<WorkerPlayerInfo> LogicalWorkers => _shownWorkerInLogic;

    /// <summary>Levels of the workers waiting off the platform for a free stand.</summary>
    public IReadOnlyList<int> WaitingWorkerLevels => _waitingWorkerLevels;

    public int Capacity => _capacity;

    public int Identity => _identity;

    public void Update(float dt)
    {
        RefreshPlacePosition();
        UpdateDig(dt);
    }

    public void SetParentTransforms(Transform[] parentTransforms)
    {
        _parentParentTransforms = parentTransforms;
        _capacity = parentTransforms.Length;
        RefreshPlaceCount();
        RefreshPlacePosition();
        CallWaitingWorkers();
    }

    public void TryAddWorker(PayType payType)
    {
        if (!CanAddWorker(_setting.LevelOfPlayerCount, out UpgradeInfo info, payType))
        {
            return;
        }

        if (payType == PayType.Money)
        {
            GameEntry.User?.TakeGold(info.Price);
        }

        int level = AddWorkerLevelZero();
        AppendPlayerLevelToSetting(1);
        AddPlayerToSetting(level);
        SaveSetting();
        RefreshUpgradeStateOfPlayer();
    }

    public void RefreshUpgradeStateOfPlayer()
    {
        CanAddWorker(_setting.LevelOfPlayerCount, out UpgradeInfo info, PayType.Money);
        GameEntry.Event?.Fire(this, UpgradeResultEvent.Create(info));
    }

    /// <summary>Stops listening for shown entities; the map never calls it.</summary>
    public void Destroy() => GameEntry.Event?.Unsubscribe(ShowEntitySuccessEventArgs.EventId, _showEntitySuccess);

    private void InitPlaces()
    {
        RefreshPlaceCount();
        RefreshPlacePosition();
    }

    private void RefreshPlaceCount()
    {
        while (_workerPlayerPlaces.Count < _capacity)
        {
            _workerPlayerPlaces.Add(new WorkerPlayerPlace());
        }
    }

    private void RefreshPlacePosition()
    {
        int count = Math.Min(_workerPlayerPlaces.Count, _parentParentTransforms.Length);
        for (int i = 0; i < count; i++)
        {
            WorkerPlayerPlace place = _workerPlayerPlaces[i];
            place.Position = _parentParentTransforms[i].Position;
            place.Update();
        }
    }

    private void InitWorkerFromSetting()
    {
        if (_workerPlayerConfig.Count == 0)
        {
            Log.Error("Map {0} has no worker levels; its crew stays empty.", _config.MapId);
            return;
        }

        List<SettingDataDigPlayer> saved = _setting.Players;
        if (saved.Count == 0)
        {
            int l0 = _workerPlayerConfig[0].Level;
            for (int i = 0; i < _config.FreeWorkerCount; i++)
            {
                AddWorkerLevel(l0, _config.Position);
                AddPlayerToSetting(l0);
                _shownWorkerInLogic.Add(new WorkerPlayerInfo(0, l0));
            }

            return;
        }

        if (_config.Contents[_setting.LevelOfMap].Capacity < saved.Count)
        {
            ConsoleLog.Error(WorkerDataError);
        }

        for (int i = 0; i < saved.Count; i++)
        {
            AddWorkerLevel(saved[i].Level, _config.Position);
            _shownWorkerInLogic.Add(new WorkerPlayerInfo(0, saved[i].Level));
        }
    }

    private bool CanAddWorker(int level, out UpgradeInfo upgradeInfo, PayType payType)
    {
        bool full = _capacity <= _shownWorkerInLogic.Count;
        UpgradeInfo offer = DigUpgradeDataCenter.WorkerInfo(level, _config.MapId);
        bool noMoney = IsShortOfGold(payType, offer.Price);
        upgradeInfo = UpgradeInfo.Default();
        upgradeInfo.UpgradeType = UpgradeType.PlayerCount;
        upgradeInfo.Code = (noMoney ? UpgradeErrorCode.NoMoney : UpgradeErrorCode.None) | (full ? UpgradeErrorCode.Max : UpgradeErrorCode.None) | BusyWhileMerging;
        upgradeInfo.PayType = payType;
        upgradeInfo.Price = offer.Price;
        upgradeInfo.Level = level;
        return !noMoney && !full && !MergeWorkerAction.Merging;
    }

    // While a merge show runs, the crew's offers say so, and their buttons look unavailable.
    private static UpgradeErrorCode BusyWhileMerging => MergeWorkerAction.Merging ? UpgradeErrorCode.Busy : UpgradeErrorCode.None;

    private int AddWorkerLevelZero()
    {
        int l0 = _workerPlayerConfig[0].Level;
        Vector3 stand = _parentParentTransforms.Length > 0 ? _parentParentTransforms[0].Position : _config.Position;
        int id = AddWorkerLevel(l0, stand);
        _shownWorkerInLogic.Add(new WorkerPlayerInfo(id, l0));
        return l0;
    }

    /// <summary>Requests a worker of the level that takes the first free stand on arrival; 0 when the level is not configured.</summary>
    private int AddWorkerLevel(int level, Vector3 position)
    {
        int id = RequestWorker(level, position);
        if (id != 0)
        {
            _unplacedRequests++;
        }

        return id;
    }

    private int RequestWorker(int level, Vector3 position)
    {
        for (int i = 0; i < _workerPlayerConfig.Count; i++)
        {
            if (_workerPlayerConfig[i].Level == level)
            {
                return EntityFactory.ShowDigWorkerPlayer(_workerPlayerConfig[i], position, _identity);
            }
        }

        Log.Error("Map {0} has no worker of level {1}; the saved worker is not shown.", _config.MapId, level);
        return 0;
    }

    private void ShowEntitySuccessEventHandler(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs { UserData: DefaultEntityData data } shown || data.EventId != _identity ||
            shown.EntityLogicType != typeof(DigWorkerPlayerEntity) || shown.Entity.Logic is not DigWorkerPlayerEntity worker)
        {
            return;
        }

        if (!AddPlayerToPlace(worker))
        {
            WaitForStand(worker);
            return;
        }

        _shownWorkerEntity.Add(worker);
        RefreshUpgradeStateOfMerge();
    }

    private bool AddPlayerToPlace(DigWorkerPlayerEntity worker)
    {
        WorkerPlayerPlace? place = null;
        for (int i = 0; i < _workerPlayerPlaces.Count && place is null; i++)
        {
            if (_workerPlayerPlaces[i] is { State: WorkState.Book } booked && booked.BookWorkerEntityId == worker.Id)
            {
                place = booked;
            }
        }

        if (place is null)
        {
            _unplacedRequests--;
            place = FirstIdlePlace();
        }

        if (place is null)
        {
            return false;
        }

        place.SetWorkerPlayer(worker);
        place.Update();
        return true;
    }

    private WorkerPlayerPlace? FirstIdlePlace()
    {
        for (int i = 0; i < _workerPlayerPlaces.Count; i++)
        {
            if (_workerPlayerPlaces[i].State == WorkState.Idle)
            {
                return _workerPlayerPlaces[i];
            }
        }

        return null;
    }

    // Every stand is taken: the worker leaves the platform and comes back when one is free.
    private void WaitForStand(DigWorkerPlayerEntity worker)
    {
        _waitingWorkerLevels.Add(worker.Level);
        GameEntry.Entity?.HideEntity(worker);
    }

    private void CallWaitingWorkers()
    {
        int free = -_unplacedRequests;
        for (int i = 0; i < _workerPlayerPlaces.Count; i++)
        {
            if (_workerPlayerPlaces[i].State == WorkState.Idle)
            {
                free++;
            }
        }

        while (free > 0 && _waitingWorkerLevels.Count > 0)
        {
            int level = _waitingWorkerLevels[0];
            _waitingWorkerLevels.RemoveAt(0);
            AddWorkerLevel(level, _config.Position);
            free--;
        }
    }

    private void UpdateDig(float dt)
    {
        if (Delegate is null || !Delegate.DigWorkerPlayerHelperCanDig(this) || _shownWorkerEntity.Count == 0)
        {
            return;
        }

        float length = GameSetting.Instance?.Setting.DigAnimLength ?? 0f;
        if (length <= 0f)
        {
            return;
        }

        _animTimeAddition += dt;

        // A frame as long as a whole cycle (a fast game speed on a coarse step) keeps what is left of it and still
        // swings once: reset to the cycle's start every frame, the crew would never reach a moment again.
        bool longFrame = dt >= length;
        if (_animTimeAddition >= length)
        {
            _animTimeAddition = longFrame ? _animTimeAddition % length : 0f;
        }

        float t = _animTimeAddition / length;
        float from = longFrame ? 0f : _lastAnimTime;
        // A moment belongs to the tick that reaches it; one that lands exactly on it is not reported again by the next.
        bool dig = (t >= DigWorkerPlayerEntity.DigEventKeyTime && from < DigWorkerPlayerEntity.DigEventKeyTime) || (longFrame && _lastAnimTime < DigWorkerPlayerEntity.DigEventKeyTime);
        bool wield = (t >= DigWorkerPlayerEntity.WieldEventKeyTime && from < DigWorkerPlayerEntity.WieldEventKeyTime) || (longFrame && _lastAnimTime < DigWorkerPlayerEntity.WieldEventKeyTime);
        double total = 0d;
        for (int i = 0; i < _shownWorkerEntity.Count; i++)
        {
            DigWorkerPlayerEntity worker = _shownWorkerEntity[i];
            total += worker.Power;
            worker.PlayDigToTime(DigWorkerPlayerEntity.DigAnimId, t, dig);
        }

        TotalPower = total;
        if (wield)
        {
            Delegate.OnDigWorkerPlayerHelperWield(this, total);
        }

        if (dig)
        {
            Delegate.OnDigWorkerPlayerHelperDig(total);
        }

        _lastAnimTime = t;
    }

    private void AppendPlayerLevelToSetting(int level) => _setting.LevelOfPlayerCount += level;

    private void AppendMergeLevelToSetting(int level) => _setting.LevelOfMerge += level;

    private void AddPlayerToSetting(int level) => _setting.Players.Add(new SettingDataDigPlayer { Level = level });

    private void RemovePlayerToSetting(int level)
    {
        for (int i = 0; i < _setting.Players.Count; i++)
        {
            if (_setting.Players[i].Level == level)
            {
                _setting.Players.RemoveAt(i);
                return;
            }
        }
    }

    private void SaveSetting() => SettingDig.Instance.SetMapData(_setting);

    // A free or video purchase costs no gold; any other needs the price in the wallet.
    private static bool IsShortOfGold(PayType payType, decimal price) =>
        payType is not (PayType.Free or PayType.Video) && price > (GameEntry.User?.GetGold() ?? 0m);
}
