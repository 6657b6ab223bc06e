using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Counts the player's statistics as the game runs: real time played, and from the zone's
/// income ticks the rises of floors, workers bought, merges, the highest worker level and
/// the maps opened over all maps, and every gold the wallet is given.
/// A first run with statistics starts them from what the dig save already holds. The record
/// is put into the settings as they are written (and exported), so counting costs nothing
/// between writes.
/// </summary>
public sealed class StatisticsComponent : GameFrameworkComponent
{
    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private readonly EventHandler<GameEventArgs> _onGoldAdded;
    private readonly Action _onWriting;
    private StatisticsRecord _record = new();
    private SettingComponent? _setting;
    private EventComponent? _events;
    private DigTotals? _lastTotals;
    private decimal _goldEarned;
    private bool _fresh;
    private bool _shutDown;

    public StatisticsComponent()
    {
        _onIncomeSecChanged = OnIncomeSecChanged;
        _onGoldAdded = OnGoldAdded;
        _onWriting = Save;
    }

    /// <summary>The counts so far; read it, do not keep it.</summary>
    public StatisticsRecord Record => _record;

    public decimal GoldEarned => _goldEarned;

    protected override void Start()
    {
        _setting = GameFrameworkEntry.GetComponent<SettingComponent>();
        StatisticsRecord? stored = _setting is null ? null : SavedRecords.Read<StatisticsRecord>(_setting, Constant.Player.Statistics);
        _fresh = stored is null;
        _record = stored ?? new StatisticsRecord();
        if (!DecimalText.TryParse(_record.GoldEarnedStr, out _goldEarned) || _goldEarned < 0m)
        {
            Log.Warning("The gold earned '{0}' of the statistics is not a number; it counts from 0.", _record.GoldEarnedStr ?? string.Empty);
            _goldEarned = 0m;
        }

        if (!double.IsFinite(_record.SecondsPlayed) || _record.SecondsPlayed < 0d)
        {
            _record.SecondsPlayed = 0d;
        }

        _events = GameFrameworkEntry.GetComponent<EventComponent>();
        _events?.Subscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        _events?.Subscribe(GoldAddedEvent.EventId, _onGoldAdded);
        _setting?.Writing += _onWriting;
    }

    protected override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds) => _record.SecondsPlayed += realElapseSeconds;

    protected override void OnFrameworkShutdown()
    {
        _shutDown = true;
        Save();
    }

    protected override void OnDestroy()
    {
        _events?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        _events?.Unsubscribe(GoldAddedEvent.EventId, _onGoldAdded);
        _setting?.Writing -= _onWriting;
    }

    /// <summary>Puts the counts so far in the settings, for a write or an export that must hold them.</summary>
    public void Save()
    {
        _record.GoldEarnedStr = DecimalText.ToText(_goldEarned);
        _setting?.SetObject(Constant.Player.Statistics, _record);
    }

    // The zone ticks twice a second once the world runs; the save's totals only ever rise in play.
    private void OnIncomeSecChanged(object? sender, GameEventArgs e)
    {
        DigTotals now = DigTotals.Of(SettingDig.Instance.Data);
        if (_lastTotals is { } last)
        {
            _record.FloorsDug += Math.Max(0L, now.Floors - last.Floors);
            _record.WorkersBought += Math.Max(0L, now.WorkersBought - last.WorkersBought);
            _record.MergesMade += Math.Max(0L, now.Merges - last.Merges);
        }
        else if (_fresh)
        {
            _record.FloorsDug = now.Floors;
            _record.WorkersBought = now.WorkersBought;
            _record.MergesMade = now.Merges;
        }

        _record.HighestWorkerLevel = Math.Max(_record.HighestWorkerLevel, now.HighestWorkerLevel);
        _record.MapsOpened = Math.Max(_record.MapsOpened, now.Maps);
        _lastTotals = now;
    }

    private void OnGoldAdded(object? sender, GameEventArgs e)
    {
        if (e is GoldAddedEvent { Count: > 0m } added)
        {
            _goldEarned = DecimalMath.Add(_goldEarned, added.Count);

            // Gold collected while the game closes comes after the last write.
            if (_shutDown)
            {
                Save();
            }
        }
    }
}
