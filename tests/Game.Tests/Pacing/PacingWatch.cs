using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF.Tests.Pacing;

/// <summary>
/// Keeps the clock of play and writes down, frame by frame, what a pacing run reaches:
/// the milestones from the zone's maps and their save records, the gold earned (the wallet
/// plus everything spent), the published income, the stretches with nothing affordable and
/// those with nothing new.
/// It only looks; it never changes the game. It follows one session at a time: detached
/// when the game closes, the clock passes the time away, attached again to the next session.
/// </summary>
internal sealed class PacingWatch : IDisposable
{
    private const float LongWait = 90f;

    private readonly EventHandler<GameEventArgs> _onIncome;
    private readonly List<decimal> _earnedAtMinute = new() { 0m };
    private EventComponent? _events;
    private decimal _lastGold;
    private decimal _spent;
    private float _waitStart = -1f;
    private readonly Dictionary<int, int> _mapLevels = new();
    private float _lastNews;
    private int _highestWorkerLevel;

    public PacingWatch()
    {
        _onIncome = OnIncome;
    }

    public PacingRecord Record { get; } = new();

    /// <summary>Seconds of play since the game began.</summary>
    public float Now { get; private set; }

    /// <summary>Seconds the game was open, the time away left out.</summary>
    public float OpenSeconds { get; private set; }

    public static decimal Gold => GameEntry.User?.GetGold() ?? 0m;

    /// <summary>Starts watching the session that runs now.</summary>
    public void Attach()
    {
        Detach();
        _events = GameEntry.Event!;
        _events.Subscribe(IncomeSecChangedEvent.EventId, _onIncome);
        _lastGold = Gold;
        _waitStart = -1f;
        ObserveNews(announce: false);
    }

    /// <summary>Stops watching, before the session closes.</summary>
    public void Detach()
    {
        _events?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncome);
        _events = null;
    }

    /// <summary>Moves the clock on by a time the game stays closed.</summary>
    public void Pass(float seconds) => Now += seconds;

    public void Observe(float step, OfferBoard offers)
    {
        Now += step;
        OpenSeconds += step;
        Record.PlaySeconds = Now;
        decimal gold = Gold;
        if (gold < _lastGold)
        {
            _spent += _lastGold - gold;
            Record.Purchases++;
        }

        _lastGold = gold;
        Record.HighestGold = Math.Max(Record.HighestGold, gold);
        Record.HighestPrice = Math.Max(Record.HighestPrice, offers.HighestPrice);
        ObserveMaps();
        ObserveWait(offers);
        ObserveNews(announce: true);
        ObserveMinute(gold + _spent);
    }

    public void Dispose() => Detach();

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
            if (i > 0)
            {
                Record.MapOpened.TryAdd(maps[i].Config.MapId, Now);
            }
        }
    }

    private void ObserveWait(OfferBoard offers)
    {
        if (offers.AnythingAffordable)
        {
            if (_waitStart >= 0f && OpenSeconds - _waitStart >= LongWait)
            {
                Record.LongWaits.Add(new PacingNews(Now - (OpenSeconds - _waitStart), $"nothing affordable for {OpenSeconds - _waitStart:0} s"));
            }

            _waitStart = -1f;
            return;
        }

        if (_waitStart < 0f)
        {
            _waitStart = OpenSeconds;
        }

        float wait = Math.Min(OpenSeconds, PacingRecord.WatchedSeconds) - _waitStart;
        if (wait > Record.LongestWait)
        {
            Record.LongestWait = wait;
            Record.LongestWaitStart = Now - (OpenSeconds - _waitStart);
        }
    }

    // A map opened, a map level bought or a higher worker level is news; the stretch since the last one counts open time.
    // A new session is no news by itself: what it shows again (its maps and crews) is taken in without a word.
    private void ObserveNews(bool announce)
    {
        bool news = false;
        int highest = 0;
        if (Zone() is { } zone)
        {
            foreach (MapDig map in zone.ActiveMaps)
            {
                int id = map.Config.MapId;
                int level = map.Setting.LevelOfMap;
                if (!_mapLevels.TryGetValue(id, out int seen))
                {
                    seen = announce ? -1 : level;
                }

                for (int l = seen + 1; l <= level; l++)
                {
                    news = true;
                    Record.News.Add(new PacingNews(Now, l == 0 ? $"map {id} opened" : $"map {id} level {l}"));
                }

                _mapLevels[id] = Math.Max(seen, level);
                foreach (SettingDataDigPlayer worker in map.Setting.Players)
                {
                    highest = Math.Max(highest, worker.Level);
                }
            }
        }

        for (int level = _highestWorkerLevel + 1; level <= highest; level++)
        {
            Record.WorkerLevelReached.TryAdd(level, Now);
            if (announce)
            {
                news = true;
                Record.News.Add(new PacingNews(Now, $"worker level {level}"));
            }
        }

        _highestWorkerLevel = Math.Max(_highestWorkerLevel, highest);
        if (!announce)
        {
            return;
        }

        if (news)
        {
            _lastNews = OpenSeconds;
            return;
        }

        float stretch = Math.Min(OpenSeconds, PacingRecord.WatchedSeconds) - _lastNews;
        if (stretch > Record.LongestWithoutNews)
        {
            Record.LongestWithoutNews = stretch;
            Record.LongestWithoutNewsStart = Now - (OpenSeconds - _lastNews);
        }
    }

    // Once a minute of play: the gold earned so far and the gold rate where it is sampled.
    // Minutes the game was closed are filled in with what stood when it closed; the gold rate is not sampled in them.
    private void ObserveMinute(decimal earned)
    {
        int minute = (int)(Now / 60f);
        while (_earnedAtMinute.Count <= minute)
        {
            int sampled = _earnedAtMinute.Count;
            _earnedAtMinute.Add(earned);
            if (sampled == minute && Array.IndexOf(PacingRecord.GoldRateMinutes, minute) >= 0)
            {
                Record.GoldPerSecond[minute] = (earned - _earnedAtMinute[minute - 1]) / 60m;
            }
        }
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
