using System;
using KyGF.Framework;

namespace KyGF.Tests.Pacing;

/// <summary>
/// What the buttons know: the last offer published for each upgrade type and the last state
/// of the next map, learnt from the same events the buttons listen to.
/// </summary>
public sealed class OfferBoard : IDisposable
{
    private static readonly UpgradeType[] s_types = [UpgradeType.PlayerCount, UpgradeType.Merge, UpgradeType.Income, UpgradeType.MapContent];

    private readonly UpgradeInfo[] _offers = new UpgradeInfo[5];
    private readonly EventHandler<GameEventArgs> _onResult;
    private readonly EventHandler<GameEventArgs> _onMapChanged;
    private UpgradeInfo _nextMap = UpgradeInfo.Default();

    public OfferBoard()
    {
        _onResult = OnResult;
        _onMapChanged = OnMapChanged;
        for (int i = 0; i < _offers.Length; i++)
        {
            _offers[i] = UpgradeInfo.Default();
        }

        EventComponent events = GameEntry.Event!;
        events.Subscribe(UpgradeResultEvent.EventId, _onResult);
        events.Subscribe(MapChangedEvent.EventId, _onMapChanged);

        // As the buttons do when they appear: ask for the offers and the next map's state.
        foreach (UpgradeType type in s_types)
        {
            events.Fire(this, UpgradeResultResendEvent.Create(new UpgradeInfo(type, PayType.None)));
        }

        events.Fire(this, RequestChangeMapEvent.Create(true, true));
    }

    /// <summary>Whether the next map can be opened now.</summary>
    public bool NextMapReady => _nextMap.ExistAnyCode(UpgradeErrorCode.Ready);

    /// <summary>Whether the next map is open already, as after a restart, which shows the first map again.</summary>
    public bool NextMapOpen => _nextMap.ExistAnyCode(UpgradeErrorCode.None) && _nextMap.Level > 0;

    /// <summary>The largest gold price any offer has shown.</summary>
    public decimal HighestPrice { get; private set; }

    /// <summary>The cheapest offer that nothing stands in the way of, or None when there is none.</summary>
    public UpgradeType CheapestBuyable()
    {
        UpgradeType best = UpgradeType.None;
        decimal bestPrice = decimal.MaxValue;
        foreach (UpgradeType type in s_types)
        {
            UpgradeInfo offer = _offers[(int)type];
            if (offer.UpgradeType == type && offer.Code == UpgradeErrorCode.None && offer.Price < bestPrice)
            {
                best = type;
                bestPrice = offer.Price;
            }
        }

        return best;
    }

    /// <summary>Whether anything at all can be done: an offer to buy or a map to open.</summary>
    public bool AnythingAffordable => NextMapReady || CheapestBuyable() != UpgradeType.None;

    public void Dispose()
    {
        GameEntry.Event?.Unsubscribe(UpgradeResultEvent.EventId, _onResult);
        GameEntry.Event?.Unsubscribe(MapChangedEvent.EventId, _onMapChanged);
    }

    private void OnResult(object? sender, GameEventArgs e)
    {
        UpgradeInfo info = ((UpgradeResultEvent)e).Info;
        if ((uint)info.UpgradeType >= (uint)_offers.Length)
        {
            return;
        }

        _offers[(int)info.UpgradeType] = info;
        if (info.Price > HighestPrice && info.UpgradeType != UpgradeType.None)
        {
            HighestPrice = info.Price;
        }
    }

    private void OnMapChanged(object? sender, GameEventArgs e)
    {
        var changed = (MapChangedEvent)e;
        if (changed.IsNext)
        {
            _nextMap = changed.NextInfo;
        }
    }
}
