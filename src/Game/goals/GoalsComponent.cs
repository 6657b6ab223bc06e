using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The player's goals: which are reached, how far each is, and the toasts of those reached.
/// Goals are checked whenever the statistics count (the zone's ticks, gold coming in, taps,
/// gold collected after time away), never per frame, and each is reached once; the record is
/// written as one is. The first check of a run finds what was reached before it (a save of
/// a version without goals, goals new in this version, a record kept aside) and announces it
/// with one toast: the goal's own when there is one, a summary when there are several.
/// </summary>
public sealed class GoalsComponent : GameFrameworkComponent
{
    private readonly Action _onCounted;
    private readonly bool[] _reached = new bool[GoalBook.Count];
    private readonly decimal[] _targets = new decimal[GoalBook.Count];
    private readonly GoalMeasures _measures = new();
    private readonly Queue<GoalToast> _toasts = new(8);
    private GoalsRecord _record = new();
    private SettingComponent? _setting;
    private StatisticsComponent? _statistics;
    private bool _targetsSet;
    private bool _caughtUp;

    public GoalsComponent()
    {
        _onCounted = OnCounted;
    }

    /// <summary>Goals reached so far.</summary>
    public int ReachedCount => _record.Unlocked.Count;

    /// <summary>Toasts waiting to be shown.</summary>
    public int WaitingToasts => _toasts.Count;

    public bool IsReached(int index) => _reached[index];

    /// <summary>What reaches the goal at <paramref name="index"/> of <see cref="GoalBook.All"/> in the configured game.</summary>
    public decimal TargetOf(int index)
    {
        SetTargets();
        return _targets[index];
    }

    /// <summary>How far the player is toward the goal, as of the last check or <see cref="Remeasure"/>.</summary>
    public decimal ProgressOf(int index) => _measures[GoalBook.All[index].Kind];

    /// <summary>Reads how far the player is along every goal now.</summary>
    public void Remeasure()
    {
        if (_statistics is not null)
        {
            _measures.Measure(_statistics, SettingDig.Instance.Data);
        }
    }

    /// <summary>Takes the next toast to show; false when none waits.</summary>
    public bool TryTakeToast(out GoalToast toast) => _toasts.TryDequeue(out toast);

    protected override void Start()
    {
        _setting = GameFrameworkEntry.GetComponent<SettingComponent>();
        Load();
        _statistics = GameFrameworkEntry.GetComponent<StatisticsComponent>();
        _statistics?.Counted += _onCounted;
    }

    protected override void OnDestroy() => _statistics?.Counted -= _onCounted;

    private void Load()
    {
        if (_setting is not { } setting || !setting.HasSetting(Constant.Player.Goals))
        {
            return;
        }

        GoalsRecord? stored = SavedRecords.Read<GoalsRecord>(setting, Constant.Player.Goals);
        if (stored is not null && ProblemOf(stored) is { } problem)
        {
            SavedRecords.KeepUnreadable(setting, Constant.Player.Goals, SavedRecords.StoredText(setting, Constant.Player.Goals), problem);
            stored = null;
        }

        if (stored is null)
        {
            // Kept aside as it was stored; the goals reached are found again from the statistics.
            setting.SetObject(Constant.Player.Goals, _record);
            return;
        }

        _record = stored;
        for (int i = 0; i < _record.Unlocked.Count; i++)
        {
            _reached[GoalBook.IndexOf(_record.Unlocked[i])] = true;
        }
    }

    // What makes a stored record one this game did not write: a goal it does not know, or one reached twice.
    private static string? ProblemOf(GoalsRecord record)
    {
        if (record.Unlocked is null)
        {
            return "it holds no list of goals";
        }

        var seen = new bool[GoalBook.Count];
        foreach (string id in record.Unlocked)
        {
            int index = GoalBook.IndexOf(id);
            if (index < 0)
            {
                return $"it names a goal '{id}' the game does not have";
            }

            if (seen[index])
            {
                return $"it holds the goal '{id}' twice";
            }

            seen[index] = true;
        }

        return null;
    }

    private void SetTargets()
    {
        if (_targetsSet)
        {
            return;
        }

        _targetsSet = true;
        SoDig config = WorldConfig.Instance.ConfigDig;
        for (int i = 0; i < GoalBook.Count; i++)
        {
            Goal goal = GoalBook.All[i];
            _targets[i] = goal.IsToTheEnd ? Math.Max(1m, GoalMeasures.EndOf(goal.Kind, config)) : goal.Target;
        }
    }

    private void OnCounted()
    {
        if (_statistics is not { IsCounting: true })
        {
            return;
        }

        SetTargets();
        Remeasure();
        int found = 0;
        int last = -1;
        for (int i = 0; i < GoalBook.Count; i++)
        {
            if (_reached[i] || _measures[GoalBook.All[i].Kind] < _targets[i])
            {
                continue;
            }

            Reach(i);
            found++;
            last = i;
            if (_caughtUp)
            {
                _toasts.Enqueue(GoalToast.Of(i));
            }
        }

        if (!_caughtUp)
        {
            _caughtUp = true;
            if (found == 1)
            {
                _toasts.Enqueue(GoalToast.Of(last));
            }
            else if (found > 1)
            {
                _toasts.Enqueue(GoalToast.Summary(found));
            }
        }

        if (found > 0)
        {
            _setting?.SetObject(Constant.Player.Goals, _record);
        }
    }

    private void Reach(int index)
    {
        _reached[index] = true;
        _record.Unlocked.Add(GoalBook.All[index].Id);
        Log.Info("Goal '{0}' reached.", GoalBook.All[index].Id);
    }
}
