using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Counts the player's statistics as the game runs: real time played, and from the zone's
/// income ticks the rises of floors, workers bought, merges, the highest worker level and
/// the maps opened over all maps and the days played on; every gold the wallet is given,
/// every tap and the gold collected after time away. <see cref="Counted"/> follows each count.
/// A first run with statistics starts them from what the dig save already holds. The record
/// is put into the settings as they are written (and exported), so counting costs nothing
/// between writes.
/// </summary>
public sealed class StatisticsComponent : GameFrameworkComponent
{
    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private readonly EventHandler<GameEventArgs> _onGoldAdded;
    private readonly EventHandler<GameEventArgs> _onTapped;
    private readonly Action _onWriting;
    private StatisticsRecord _record = new();
    private SettingComponent? _setting;
    private EventComponent? _events;
    private DigTotals? _lastTotals;
    private decimal _goldEarned;
    private decimal _awayGold;
    private bool _fresh;
    private bool _shutDown;

    public StatisticsComponent()
    {
        _onIncomeSecChanged = OnIncomeSecChanged;
        _onGoldAdded = OnGoldAdded;
        _onTapped = OnTapped;
        _onWriting = Save;
    }

    /// <summary>Raised after every count, once the save has been counted this run (<see cref="IsCounting"/>).</summary>
    public event Action? Counted;

    /// <summary>The counts so far; read it, do not keep it.</summary>
    public StatisticsRecord Record => _record;

    public decimal GoldEarned => _goldEarned;

    /// <summary>All gold collected on coming back after time away.</summary>
    public decimal AwayGold => _awayGold;

    /// <summary>Whether the dig save has been counted this run, so the counts hold all the progress.</summary>
    public bool IsCounting => _lastTotals is not null;

    /// <summary>The local clock that tells the days played; a test sets its own.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    protected override void Start()
    {
        _setting = GameFrameworkEntry.GetComponent<SettingComponent>();
        StatisticsRecord? stored = _setting is null ? null : SavedRecords.Read<StatisticsRecord>(_setting, Constant.Player.Statistics);
        _fresh = stored is null;
        _record = stored ?? new StatisticsRecord();
        _goldEarned = ReadAmount(_record.GoldEarnedStr, "gold earned");
        _awayGold = ReadAmount(_record.AwayGoldStr, "gold collected after time away");

        if (!double.IsFinite(_record.SecondsPlayed) || _record.SecondsPlayed < 0d)
        {
            _record.SecondsPlayed = 0d;
        }

        _events = GameFrameworkEntry.GetComponent<EventComponent>();
        _events?.Subscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        _events?.Subscribe(GoldAddedEvent.EventId, _onGoldAdded);
        _events?.Subscribe(TappedEvent.EventId, _onTapped);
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
        _events?.Unsubscribe(TappedEvent.EventId, _onTapped);
        _setting?.Writing -= _onWriting;
    }

    /// <summary>Puts the counts so far in the settings, for a write or an export that must hold them.</summary>
    public void Save()
    {
        _record.GoldEarnedStr = DecimalText.ToText(_goldEarned);
        _record.AwayGoldStr = DecimalText.ToText(_awayGold);
        _setting?.SetObject(Constant.Player.Statistics, _record);
    }

    /// <summary>Counts gold collected on coming back after time away.</summary>
    public void CountAwayGold(decimal amount)
    {
        if (amount <= 0m)
        {
            return;
        }

        _awayGold = DecimalMath.Add(_awayGold, amount);
        AfterCount();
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
        CountDay();
        Counted?.Invoke();
    }

    // Checked on the zone's ticks, so a game left running over midnight counts the new day too.
    private void CountDay()
    {
        int today = (int)(LocalNow().Date.Ticks / TimeSpan.TicksPerDay);
        if (today != _record.LastDayPlayed)
        {
            _record.LastDayPlayed = today;
            _record.DaysPlayed++;
        }
    }

    private void OnGoldAdded(object? sender, GameEventArgs e)
    {
        if (e is GoldAddedEvent { Count: > 0m } added)
        {
            _goldEarned = DecimalMath.Add(_goldEarned, added.Count);
            AfterCount();
        }
    }

    private void OnTapped(object? sender, GameEventArgs e)
    {
        _record.Taps++;
        AfterCount();
    }

    private void AfterCount()
    {
        // Gold collected while the game closes comes after the last write.
        if (_shutDown)
        {
            Save();
        }

        if (IsCounting)
        {
            Counted?.Invoke();
        }
    }

    private static decimal ReadAmount(string? text, string what)
    {
        if (DecimalText.TryParse(text, out decimal amount) && amount >= 0m)
        {
            return amount;
        }

        Log.Warning("The {0} '{1}' of the statistics is not a number; it counts from 0.", what, text ?? string.Empty);
        return 0m;
    }
}
