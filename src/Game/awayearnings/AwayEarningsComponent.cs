using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Earnings while the game is closed. Every write of the settings carries a fresh
/// <see cref="LastSeenRecord"/>, stamped as the settings are written; once the dig zone runs, the stamp found at start is turned
/// into an offer that the welcome-back form shows and collects. An offer still open when the
/// game closes is collected then, so it is never lost.
/// </summary>
public sealed class AwayEarningsComponent : GameFrameworkComponent
{
    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private readonly Action _onWriting;
    private readonly LastSeenRecord _stamp = new();
    private SettingComponent? _setting;
    private EventComponent? _events;
    private LastSeenRecord? _previous;
    private ZoneDig? _zone;
    private bool _previousRead;
    private bool _offerMade;

    public AwayEarningsComponent()
    {
        _onIncomeSecChanged = OnIncomeSecChanged;
        _onWriting = OnWriting;
    }

    /// <summary>The clock; a test sets its own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>The offer made this run and not collected yet.</summary>
    public AwayOffer? Pending { get; private set; }

    /// <summary>Whether the maps earn while the game is closed; on unless the player turned it off.</summary>
    public bool SwitchedOn
    {
        get => Setting?.GetBool(Constant.Player.AwayEarnings, true) ?? true;
        set => Setting?.SetBool(Constant.Player.AwayEarnings, value);
    }

    private SettingComponent? Setting => _setting ??= GameFrameworkEntry.GetComponent<SettingComponent>();

    /// <summary>Puts the pending gold into the wallet; the gold added, 0 when nothing was pending.</summary>
    public decimal Collect()
    {
        AwayOffer? offer = Pending;
        Pending = null;
        if (offer is null || GameFrameworkEntry.GetComponent<UserComponent>() is not { } user)
        {
            return 0m;
        }

        user.AddGold(offer.Amount);
        Log.Info("Collected {0} gold earned during {1} away.", DecimalText.ToText(offer.Amount), offer.Away);
        return offer.Amount;
    }

    protected override void Start()
    {
        ReadPrevious();
        _events = GameFrameworkEntry.GetComponent<EventComponent>();
        _events?.Subscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        Setting?.Writing += _onWriting;
    }

    protected override void OnFrameworkShutdown()
    {
        if (Setting is { } setting)
        {
            ReadPrevious();
            Collect();
            WriteStamp(setting);
        }
    }

    protected override void OnDestroy()
    {
        _events?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        _setting?.Writing -= _onWriting;
    }

    // The stamp is put in as the settings are written: set at any other moment it would keep the store dirty.
    private void OnWriting()
    {
        if (Setting is { } setting)
        {
            ReadPrevious();
            WriteStamp(setting);
        }
    }

    // The stamp of the last run is read once, before this run writes its own.
    private void ReadPrevious()
    {
        if (_previousRead || Setting is not { } setting)
        {
            return;
        }

        _previousRead = true;
        _previous = SavedRecords.Read<LastSeenRecord>(setting, Constant.Player.LastSeen);
    }

    private void WriteStamp(SettingComponent setting)
    {
        _stamp.Utc = AwayEarnings.Stamp(UtcNow());
        _stamp.DiggingMapIds.Clear();
        if (_zone is not null)
        {
            IReadOnlyList<MapDig> maps = _zone.ActiveMaps;
            for (int i = 0; i < maps.Count; i++)
            {
                if (maps[i].WorkerPlayerHelper is not null)
                {
                    _stamp.DiggingMapIds.Add(maps[i].Config.MapId);
                }
            }

            _stamp.IncomeSecStr = DecimalText.ToText(AwayEarnings.IncomePerSecond(maps));
        }
        else if (_previous is not null)
        {
            // Closed again before the zone ran: the maps that were digging still are.
            _stamp.DiggingMapIds.AddRange(_previous.DiggingMapIds ?? new List<int>());
            _stamp.IncomeSecStr = _previous.IncomeSecStr;
        }

        setting.SetObject(Constant.Player.LastSeen, _stamp);
    }

    // The zone's first income list says the world runs and the saved records are loaded.
    private void OnIncomeSecChanged(object? sender, GameEventArgs e)
    {
        _zone ??= sender as ZoneDig;
        if (_offerMade)
        {
            return;
        }

        _offerMade = true;
        ReadPrevious();
        if (!SwitchedOn)
        {
            Log.Info("Earnings while away are switched off.");
            return;
        }

        if (_previous is null)
        {
            return;
        }

        Pending = AwayEarnings.Offer(_previous, UtcNow());
        if (Pending is not null)
        {
            GameEntry.UI?.OpenUIForm(UIFormId.WelcomeBackForm, Pending);
        }
    }
}
