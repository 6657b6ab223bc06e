using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF.Tests.Pacing;

/// <summary>
/// Keeps the clock of play and writes down, frame by frame, what a pacing run reaches:
/// the milestones from the zone's maps and their save records, the gold earned (the wallet
/// plus everything spent), the published income and the stretches with nothing affordable.
/// It only looks; it never changes the game.
/// </summary>
internal sealed class PacingWatch : IDisposable
{
    private const float FirstHour = 3600f;

    private readonly OfferBoard _offers;
    private readonly EventHandler<GameEventArgs> _onIncome;
    private readonly List<decimal> _earnedAtMinute = new() { 0m };
    private decimal _lastGold;
    private decimal _spent;
    private float _waitStart = -1f;

    public PacingWatch(OfferBoard offers)
    {
        _offers = offers;
        _onIncome = OnIncome;
        GameEntry.Event!.Subscribe(IncomeSecChangedEvent.EventId, _onIncome);
        _lastGold = Gold;
    }

    public PacingRecord Record { get; } = new();

    /// <summary>Seconds of play since the game began.</summary>
    public float Now { get; private set; }

    private static decimal Gold => GameEntry.User?.GetGold() ?? 0m;

    public void Observe(float step)
    {
        Now += step;
        Record.PlaySeconds = Now;
        decimal gold = Gold;
        if (gold < _lastGold)
        {
            _spent += _lastGold - gold;
            Record.Purchases++;
        }

        _lastGold = gold;
        Record.HighestGold = Math.Max(Record.HighestGold, gold);
        Record.HighestPrice = _offers.HighestPrice;
        ObserveMaps();
        ObserveWait();
        ObserveMinute(gold + _spent);
    }

    public void Dispose() => GameEntry.Event?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncome);

    private void ObserveMaps()
    {
        if (Zone() is not { } zone)
        {
            return;
        }

        IReadOnlyList<MapDig> maps = zone.ActiveMaps;
        for (int i = 0; i < maps.Count; i++)
        {
            SettingDataDigMap map = maps[i].Setting;
            Record.FirstWorker ??= map.LevelOfPlayerCount > 0 ? Now : null;
            Record.FirstMerge ??= map.LevelOfMerge > 0 ? Now : null;
            Record.FirstMapLevel ??= map.LevelOfMap > 0 ? Now : null;
            Record.IncomeLevelFive ??= map.LevelOfIncome >= 5 ? Now : null;
        }

        for (int n = 2; n <= Math.Min(maps.Count, PacingRecord.LastMapRecorded); n++)
        {
            Record.MapOpened[n] ??= Now;
        }
    }

    private void ObserveWait()
    {
        if (_offers.AnythingAffordable)
        {
            _waitStart = -1f;
            return;
        }

        if (_waitStart < 0f)
        {
            _waitStart = Now;
        }

        if (_waitStart < FirstHour)
        {
            Record.LongestWaitFirstHour = Math.Max(Record.LongestWaitFirstHour, Math.Min(Now, FirstHour) - _waitStart);
        }
    }

    // Once a minute of play: the gold earned so far, the gold rate and the highest worker level where they are sampled.
    private void ObserveMinute(decimal earned)
    {
        int minute = (int)(Now / 60f);
        if (minute < _earnedAtMinute.Count)
        {
            return;
        }

        _earnedAtMinute.Add(earned);
        if (Array.IndexOf(PacingRecord.GoldRateMinutes, minute) >= 0)
        {
            Record.GoldPerSecond[minute] = (earned - _earnedAtMinute[minute - 1]) / 60m;
        }

        if (Array.IndexOf(PacingRecord.WorkerLevelMinutes, minute) >= 0)
        {
            Record.HighestWorkerLevel[minute] = HighestWorkerLevel();
        }
    }

    private static int HighestWorkerLevel()
    {
        int highest = 0;
        if (Zone() is { } zone)
        {
            foreach (MapDig map in zone.ActiveMaps)
            {
                foreach (SettingDataDigPlayer worker in map.Setting.Players)
                {
                    highest = Math.Max(highest, worker.Level);
                }
            }
        }

        return highest;
    }

    private static ZoneDig? Zone() => World.Instance.Zones is { Count: > 0 } zones ? zones[0] as ZoneDig : null;

    private void OnIncome(object? sender, GameEventArgs e)
    {
        if (e is not IncomeSecChangedEvent { Infos: { } infos })
        {
            return;
        }

        decimal sum = 0m;
        foreach (IncomeSecInfo info in infos)
        {
            sum += info.Income;
        }

        Record.HighestIncomeSec = Math.Max(Record.HighestIncomeSec, sum);
    }
}
