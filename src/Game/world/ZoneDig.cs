/*
 * Keeps the list of open maps and one current map, and turns game events into map switches and
 * published state. Init builds the maps from the save and configuration, Enable subscribes the
 * handlers, Start publishes the first button states, and Update ticks the maps and the income
 * timer; World calls them in that order. Map requests pass through a check (next, previous or by
 * id) into ChangeMap, after which both directions are published again. No map is switched while a
 * worker merge is running. Where nothing is configured the current map stays null, and the methods
 * that use it allow for that.
 */
using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The dig zone: the maps the player has opened, the one on screen, moves to the next or
/// previous map or straight to an open one, the tap speed-up, and the income list published
/// twice a second and whenever a view asks for it. A saved
/// map without configuration stays out of play (its record is kept in the save untouched);
/// a selected map id that matches no saved map falls back to the first saved map.
/// </summary>
public sealed class ZoneDig : Zone
{
    /// <summary>
    /// A floor minimum that holds whatever the map's own FloorToNext says: with FloorToNext 30 the
    /// next map still waits for floor 50, and with 80 floors 50 to 79 pass this test but fail the
    /// later one.
    /// </summary>
    public const int FloorsBeforeNextMap = 50;

    /// <summary>
    /// Saved maps in save order, followed by newly opened ones. Stepping back goes by position in
    /// this list, while stepping forward looks for the current id plus one.
    /// </summary>
    private readonly List<MapDig> _activeMaps = new(2);
    private readonly float _updateIncomeSecInterval = 0.5f;
    /// <summary>
    /// One list, cleared and refilled for each publication and handed to the event.
    /// </summary>
    private readonly List<IncomeSecInfo> _incomeSecInfos = new();
    /// <summary>
    /// The handlers are held in fields so that OnDisable removes the same delegates that OnEnable
    /// added.
    /// </summary>
    private readonly EventHandler<GameEventArgs> _upgradeResult;
    private readonly EventHandler<GameEventArgs> _requestChangeMap;
    private readonly EventHandler<GameEventArgs> _gameSpeedUp;
    private readonly EventHandler<GameEventArgs> _incomeSecResend;
    private SettingDataDig _setting = new();
    private SoDig _config = new();
    private MapDig? _currentMap;
    /// <summary>
    /// Seconds gathered since the last income publication; the resend handler also sets it to force
    /// the next one.
    /// </summary>
    private float _updateIncomeSecIntervalAddi;

    public ZoneDig()
    {
        _upgradeResult = UpgradeResultEventHandler;
        _requestChangeMap = RequestChangeMapEventHandler;
        _gameSpeedUp = GameSpeedUpEventHandler;
        _incomeSecResend = IncomeSecResendEventHandler;
    }

    public MapDig? CurrentMap => _currentMap;

    public IReadOnlyList<MapDig> ActiveMaps => _activeMaps;

    /// <summary>
    /// The settings and configuration must be in place before InitMaps, which reads both.
    /// </summary>
    public override void OnInit()
    {
        base.OnInit();
        _setting = SettingDig.Instance.Data;
        _config = WorldConfig.Instance.ConfigDig;
        InitMaps();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        _currentMap?.Enable();
        if (GameEntry.Event is { } events)
        {
            events.Subscribe(UpgradeResultEvent.EventId, _upgradeResult);
            events.Subscribe(RequestChangeMapEvent.EventId, _requestChangeMap);
            events.Subscribe(GameSpeedUpEvent.EventId, _gameSpeedUp);
            events.Subscribe(IncomeSecResendEvent.EventId, _incomeSecResend);
        }
    }

    /// <summary>
    /// Publishes both directions once the map has started, so that views get a state without asking
    /// for it.
    /// </summary>
    public override void OnStart()
    {
        base.OnStart();
        _currentMap?.Start();
        RefreshNextMap();
        RefreshPreviousMap();
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        // Every open map is ticked, not just the current one.
        for (int i = 0; i < _activeMaps.Count; i++)
        {
            _activeMaps[i].Update(dt);
        }

        UpdateIncomeSec(dt);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _currentMap?.Disable();
        if (GameEntry.Event is { } events)
        {
            events.Unsubscribe(UpgradeResultEvent.EventId, _upgradeResult);
            events.Unsubscribe(RequestChangeMapEvent.EventId, _requestChangeMap);
            events.Unsubscribe(GameSpeedUpEvent.EventId, _gameSpeedUp);
            events.Unsubscribe(IncomeSecResendEvent.EventId, _incomeSecResend);
        }
    }

    public override void OnShutdown()
    {
        base.OnShutdown();
        _currentMap?.Shutdown();
    }

    /// <summary>Opens the map with the id: a new record, a new map, appended and initialised; none without configuration.</summary>
    public MapDig? AddMap(int Id)
    {
        // Opening does not switch: the new map becomes current only when the caller passes it to
        // ChangeMap.
        ConfigDigMap? config = WorldConfig.Instance.GetDigMapConfigById(Id);
        if (config is null)
        {
            Log.Warning("Map {0} has no configuration and can not be opened.", Id);
            return null;
        }

        MapDig map = CreateMap(config, new SettingDataDigMap { Id = config.MapId });
        _activeMaps.Add(map);
        map.Init();
        return map;
    }

    /// <summary>
    /// The old map is disabled before the new one is enabled, and enabling comes before starting,
    /// as at zone start. Nothing is published here, so callers must refresh both directions
    /// afterwards.
    /// </summary>
    public void ChangeMap(MapDig map)
    {
        _currentMap?.Disable();
        _currentMap = map;
        map.Enable();
        map.Start();
    }

    private void InitMaps()
    {
        if (_setting.Maps.Count > 0)
        {
            for (int i = 0; i < _setting.Maps.Count; i++)
            {
                SettingDataDigMap record = _setting.Maps[i];
                ConfigDigMap? config = _config.GetMapById(record.Id);
                if (config is null)
                {
                    Log.Warning("Saved map {0} has no configuration; it is left out of play and its record is kept.", record.Id);
                    continue;
                }

                MapDig map = CreateMap(config, record);
                _activeMaps.Add(map);
                // The loop goes on after a match, so if two saved records share the selected id,
                // the later one becomes current.
                if (map.Config.MapId == _setting.SelectedMapId)
                {
                    _currentMap = map;
                }
            }

            // Example: with maps 1 and 2 saved and 3 selected, map 1 is shown. The fallback is the
            // first map that has a configuration, which need not be the first saved record.
            if (_currentMap is null && _activeMaps.Count > 0)
            {
                Log.Warning("The selected map {0} is not among the saved maps; map {1} is shown instead.", _setting.SelectedMapId, _activeMaps[0].Config.MapId);
                _currentMap = _activeMaps[0];
            }
        }

        if (_activeMaps.Count == 0)
        {
            StartFirstMap();
        }

        // Maps are initialised only after the whole list is built and the current map is chosen.
        for (int i = 0; i < _activeMaps.Count; i++)
        {
            _activeMaps[i].Init();
        }
    }

    // A first run, or a save whose maps all lost their configuration: the first configured map.
    private void StartFirstMap()
    {
        // Without configured maps the list stays empty and the current map null; the zone still
        // runs and publishes an empty income list.
        if (_config.Maps.Count == 0)
        {
            Log.Error("The dig zone has no maps configured.");
            return;
        }

        ConfigDigMap first = _config.Maps[0];
        SettingDataDigMap record = _setting.GetDataById(first.MapId) ?? new SettingDataDigMap { Id = first.MapId };
        MapDig map = CreateMap(first, record);
        _setting.SelectedMapId = first.MapId;
        _activeMaps.Add(map);
        _currentMap = map;
    }

    private static MapDig CreateMap(ConfigDigMap config, SettingDataDigMap setting) => new(config, setting);

    /// <summary>
    /// Works out the state of the next-map button; the order of the tests decides which code wins.
    /// With map 1 current, map 2 configured but not open and FloorToNext 80: floor 49 gives NoValue
    /// with IntValue 80, floor 60 gives NoMoney with Price 80, and floor 80 gives Ready with Price
    /// 80 and Level 2. If map 2 is already open, floor 50 is enough and the code is None.
    /// </summary>
    private UpgradeInfo CanChangeToNextMap(out MapDig? nextMap)
    {
        nextMap = null;
        UpgradeInfo info = UpgradeInfo.Default();
        if (_currentMap is null)
        {
            info.Code = UpgradeErrorCode.Max;
            return info;
        }

        int nextId = _currentMap.Config.MapId + 1;
        for (int i = 0; i < _activeMaps.Count && nextMap is null; i++)
        {
            if (_activeMaps[i].Config.MapId == nextId)
            {
                nextMap = _activeMaps[i];
            }
        }

        ConfigDigMap? nextConfig = WorldConfig.Instance.GetDigMapConfigById(nextId);
        int floor = _currentMap.Setting.Floor;
        int toNext = _currentMap.Config.FloorToNext;
        // Tested first, so below this floor the answer is NoValue even when the next map is open
        // or does not exist. The out map may then be set as well, so callers must go by the code.
        if (floor < FloorsBeforeNextMap)
        {
            info.Code = UpgradeErrorCode.NoValue;
            info.IntValue = toNext;
        }
        else if (nextConfig is null)
        {
            info.Code = UpgradeErrorCode.Max;
        }
        else if (nextMap is not null)
        {
            info.Code = UpgradeErrorCode.None;
            info.Level = nextId;
        }
        else if (floor < toNext)
        {
            info.Code = UpgradeErrorCode.NoMoney;
            info.Price = toNext;
        }
        else
        {
            info.Code = UpgradeErrorCode.Ready;
            info.Price = toNext;
            info.Level = nextId;
        }

        return info;
    }

    /// <summary>
    /// Goes by list position: at index 2 it gives 1 and true. At index 0, or without a current map,
    /// it gives -1 and false, and the index must not be used.
    /// </summary>
    private bool CanChangeToPreviousMap(out int nextMapIndex)
    {
        int i = _currentMap is null ? 0 : _activeMaps.IndexOf(_currentMap);
        nextMapIndex = i - 1;
        return i > 0;
    }

    private void TryNextMap()
    {
        if (MergeWorkerAction.Merging)
        {
            return;
        }

        UpgradeInfo info = CanChangeToNextMap(out MapDig? nextMap);
        // None is the flag 1, not 0, so the mask matches an open next map (None) as well as one
        // that can be opened now (Ready); NoValue, NoMoney and Max all stop here.
        if (!info.ExistAnyCode(UpgradeErrorCode.None | UpgradeErrorCode.Ready) || _currentMap is null)
        {
            return;
        }

        MapDig? target;
        // A map that is already open is entered without payment; only a newly opened one takes
        // gold and is reported to analytics.
        if (nextMap is not null)
        {
            target = nextMap;
        }
        else
        {
            GameEntry.User?.TakeGold(info.Price);
            target = AddMap(info.Level);
            if (target is null)
            {
                return;
            }

            KyGameAnalytics.Instance.DigLevelUp(target.Config.MapId);
        }

        ChangeMap(target);
        RefreshNextMap();
        RefreshPreviousMap();
    }

    private void TryPreviousMap()
    {
        if (MergeWorkerAction.Merging || !CanChangeToPreviousMap(out int nextMapIndex))
        {
            return;
        }

        ChangeMap(_activeMaps[nextMapIndex]);
        RefreshPreviousMap();
        RefreshNextMap();
    }

    /// <summary>
    /// Reaches open maps only, and an id that is not open is ignored. The floor minimum of the
    /// next-map check does not apply here.
    /// </summary>
    private void TryGoToMap(int mapId)
    {
        if (MergeWorkerAction.Merging || _currentMap?.Config.MapId == mapId)
        {
            return;
        }

        for (int i = 0; i < _activeMaps.Count; i++)
        {
            if (_activeMaps[i].Config.MapId == mapId)
            {
                ChangeMap(_activeMaps[i]);
                RefreshNextMap();
                RefreshPreviousMap();
                return;
            }
        }
    }

    private void RefreshNextMap()
    {
        if (_currentMap is not null)
        {
            GameEntry.Event?.Fire(this, MapChangedEvent.Create(_currentMap, true, false, CanChangeToNextMap(out _)));
        }
    }

    private void RefreshPreviousMap()
    {
        if (_currentMap is not null)
        {
            GameEntry.Event?.Fire(this, MapChangedEvent.Create(_currentMap, false, CanChangeToPreviousMap(out _), UpgradeInfo.Default()));
        }
    }

    private void UpdateIncomeSec(float dt)
    {
        _updateIncomeSecIntervalAddi += dt;
        if (_updateIncomeSecIntervalAddi < _updateIncomeSecInterval)
        {
            return;
        }

        // Starts again from zero and drops the excess, so at 0.2 seconds a tick the list goes out
        // on every third tick, 0.6 seconds apart.
        _updateIncomeSecIntervalAddi = 0f;
        _incomeSecInfos.Clear();
        // Income is scaled by the game speed at the moment of publication, so a speed change shows
        // in the next list; without a base component the factor is 1.
        decimal speed = DecimalMath.FromFloat(GameEntry.Base?.GameSpeed ?? 1f);
        int currentId = _currentMap?.Config.MapId ?? 0;
        for (int i = 0; i < _activeMaps.Count; i++)
        {
            MapDig map = _activeMaps[i];
            _incomeSecInfos.Add(new IncomeSecInfo(DecimalMath.Multiply(map.Setting.IncomeSec, speed), map.Config.MapId, currentId));
        }

        GameEntry.Event?.Fire(this, IncomeSecChangedEvent.Create(_incomeSecInfos));
    }

    private void UpgradeResultEventHandler(object? sender, GameEventArgs e)
    {
        // Offers of other upgrade types leave the next-map state as it is; a MapContent offer has
        // it worked out again from the current floor.
        if (e is UpgradeResultEvent { Info.UpgradeType: UpgradeType.MapContent })
        {
            RefreshNextMap();
        }
    }

    private void RequestChangeMapEventHandler(object? sender, GameEventArgs e)
    {
        if (e is not RequestChangeMapEvent request)
        {
            return;
        }

        // The map id must be tested first: a request made by CreateTo leaves both flags false and
        // would otherwise be taken as a step to the previous map.
        if (request.MapId != 0)
        {
            TryGoToMap(request.MapId);
        }
        else if (request.ResendInfo)
        {
            if (request.IsNext)
            {
                RefreshNextMap();
            }
            else
            {
                RefreshPreviousMap();
            }
        }
        else if (request.IsNext)
        {
            TryNextMap();
        }
        else
        {
            TryPreviousMap();
        }
    }

    // The list goes out at the next tick of the zone.
    private void IncomeSecResendEventHandler(object? sender, GameEventArgs e) => _updateIncomeSecIntervalAddi = _updateIncomeSecInterval;

    /// <summary>
    /// Adds or subtracts the amount, so a speed-up of 0.5 takes 1 to 1.5 and a matching slow-down
    /// brings it back to 1.
    /// </summary>
    private void GameSpeedUpEventHandler(object? sender, GameEventArgs e)
    {
        if (e is not GameSpeedUpEvent speedUp || GameEntry.Base is not { } baseComponent)
        {
            return;
        }

        float speed = baseComponent.GameSpeed + (speedUp.SpeedUp ? speedUp.SpeedAppend : -speedUp.SpeedAppend);
        baseComponent.GameSpeed = speed;
    }
}
