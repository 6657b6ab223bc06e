using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Earnings while the game is closed. Once the dig zone runs, the last-seen stamp found at
/// start is turned into an offer; the offer is saved under its own key before any save moves
/// the stamp on, and stays saved until the welcome-back form's button collects it, so a
/// crash or a close at any moment loses nothing and pays nothing twice: a start that finds
/// an offer shows it again, with any later time away added. From then on every write of the
/// settings carries a fresh <see cref="LastSeenRecord"/>, put in as the settings are written,
/// whose time never moves back.
/// </summary>
public sealed class AwayEarningsComponent : GameFrameworkComponent
{
    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private readonly Action _onWriting;
    private readonly LastSeenStamp _stamp = new();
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

    /// <summary>The offer shown and not collected yet.</summary>
    public AwayOffer? Pending { get; private set; }

    /// <summary>Whether the maps earn while the game is closed; on unless the player turned it off.</summary>
    public bool SwitchedOn
    {
        get => Setting?.GetBool(Constant.Player.AwayEarnings, true) ?? true;
        set => Setting?.SetBool(Constant.Player.AwayEarnings, value);
    }

    private SettingComponent? Setting => _setting ??= GameFrameworkEntry.GetComponent<SettingComponent>();

    /// <summary>Puts the pending gold into the wallet and removes the saved offer, in one write; the gold added, 0 when nothing was pending.</summary>
    public decimal Collect()
    {
        AwayOffer? offer = Pending;
        if (offer is null || Setting is not { } setting || GameFrameworkEntry.GetComponent<UserComponent>() is not { } user)
        {
            return 0m;
        }

        Pending = null;
        setting.RemoveSetting(Constant.Player.AwayOffer);
        user.AddGold(offer.Amount);
        GameFrameworkEntry.GetComponent<StatisticsComponent>()?.CountAwayGold(offer.Amount);
        _stamp.Write(setting, UtcNow(), _zone, _previous);
        setting.Save();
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
        if (_offerMade && Setting is { } setting)
        {
            _stamp.Write(setting, UtcNow(), _zone, _previous);
        }
    }

    protected override void OnDestroy()
    {
        _events?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        _setting?.Writing -= _onWriting;
    }

    // Until the offer is saved the stamp stays as the last run left it, so a crash before then loses nothing.
    // Then the stamp is put in as the settings are written: set at any other moment it would keep the store dirty.
    private void OnWriting()
    {
        if (_offerMade && Setting is { } setting)
        {
            _stamp.Write(setting, UtcNow(), _zone, _previous);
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
        _stamp.Follow(_previous?.Utc);
    }

    // The zone's first income list says the world runs and the saved records are loaded.
    private void OnIncomeSecChanged(object? sender, GameEventArgs e)
    {
        _zone ??= sender as ZoneDig;
        if (_offerMade || Setting is not { } setting)
        {
            return;
        }

        _offerMade = true;
        ReadPrevious();
        AwayOfferRecord? saved = ReadSavedOffer(setting);
        AwayOffer? since = NewTimeAway(saved);
        Pending = AwayOffer.Sum(saved is null ? null : AwayOffer.Of(saved), since);
        if (Pending is null)
        {
            return;
        }

        if (since is not null)
        {
            setting.SetObject(Constant.Player.AwayOffer, Pending.ToRecord(_previous!.Utc));
        }

        _stamp.Write(setting, UtcNow(), _zone, _previous);
        setting.Save();
        GameEntry.UI?.OpenUIForm(UIFormId.WelcomeBackForm, Pending);
    }

    // The time away since the last stamp, unless an offer already saved was counted from it or later.
    private AwayOffer? NewTimeAway(AwayOfferRecord? saved)
    {
        if (!SwitchedOn)
        {
            Log.Info("Earnings while away are switched off.");
            return null;
        }

        if (_previous is null
            || (saved is not null && LastSeenStamp.TryRead(saved.FromUtc, out DateTime counted)
                && (!LastSeenStamp.TryRead(_previous.Utc, out DateTime stamp) || stamp <= counted)))
        {
            return null;
        }

        return AwayEarnings.Offer(_previous, UtcNow());
    }

    // An offer saved by a run that ended before it was collected; one that does not read is kept aside and not paid.
    private static AwayOfferRecord? ReadSavedOffer(SettingComponent setting)
    {
        AwayOfferRecord? saved = SavedRecords.Read<AwayOfferRecord>(setting, Constant.Player.AwayOffer);
        if (saved is null || (DecimalText.TryParse(saved.AmountStr, out decimal amount) && amount > 0m && saved.AwaySeconds >= 0 && LastSeenStamp.TryRead(saved.FromUtc, out _)))
        {
            return saved;
        }

        SavedRecords.KeepUnreadable(setting, Constant.Player.AwayOffer, SavedRecords.StoredText(setting, Constant.Player.AwayOffer), "it is not a whole away offer");
        setting.RemoveSetting(Constant.Player.AwayOffer);
        return null;
    }
}
