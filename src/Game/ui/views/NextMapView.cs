/*
 * Shows the offer of the next map and asks for the move when tapped, driven by events. Each
 * MapChangedEvent for the next map redraws the button from the offer's code and price. A tap only
 * fires a request; the look changes when the next such event arrives.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>The button to the next map: hidden, locked or ready by the next map's offer, with the floors still wanted.</summary>
public sealed class NextMapView : Behaviour
{
    private const string FloorKey = "NextMap_Floor";

    // The offer is published again with every change of gold; its floors seldom change.
    private static readonly AmountTexts s_floorTexts = AmountTexts.OfCounts(FloorKey, static floors => GameEntry.Localization?.GetPluralString(FloorKey, floors, floors) ?? string.Empty);

    /// <summary>
    /// Kept in a field so that Subscribe and Unsubscribe are given the same delegate.
    /// </summary>
    private readonly EventHandler<GameEventArgs> _onMapChanged;
    private Image? _btnImage;
    private Image? _lockmage;
    private UIText? _des;
    private UIText? _price;
    private Sprite? _btnNormol;
    private Sprite? _btnGray;
    private Color _fontColorNormol = Color.White;
    private Color _fontColorGray = Color.White;
    private GameObject? _node;
    private Button? _btn;

    public NextMapView()
    {
        _onMapChanged = OnMapChanged;
    }

    /// <summary>The parts and looks of the button, set where the view is built.</summary>
    public void Bind(Image btnImage, Image lockImage, UIText des, UIText price, Sprite btnNormal, Sprite btnGray, Color fontColorNormal, Color fontColorGray)
    {
        (_btnImage, _lockmage, _des, _price) = (btnImage, lockImage, des, price);
        (_btnNormol, _btnGray, _fontColorNormol, _fontColorGray) = (btnNormal, btnGray, fontColorNormal, fontColorGray);
    }

    protected override void Awake()
    {
        // OnMapChanged hides this child and not the view's own object: disabling the view would
        // unsubscribe it, and no later offer could show the button again.
        _node = Transform.GetChild(0)?.GameObject;
        _btn = GameObject.GetComponentInChildren<Button>(includeInactive: true);
        _btn?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        GameEntry.Event?.Subscribe(MapChangedEvent.EventId, _onMapChanged);
        // Fired after subscribing, so an answer raised during the call is not missed. The second
        // argument is true here and false for a tap.
        GameEntry.Event?.Fire(this, RequestChangeMapEvent.Create(true, true));
    }

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(MapChangedEvent.EventId, _onMapChanged);

    private void OnClick() => GameEntry.Event?.Fire(this, RequestChangeMapEvent.Create(true, false));

    private void OnMapChanged(object? sender, GameEventArgs e)
    {
        if (e is not MapChangedEvent { IsNext: true } changed)
        {
            return;
        }

        UpgradeErrorCode code = changed.NextInfo.Code;
        bool noMoney = code == UpgradeErrorCode.NoMoney;
        // Max and NoValue hide the whole button. NoMoney keeps it visible with the lock, gray
        // sprite and gray font; every other code gets the normal look.
        _node?.SetActive(code != UpgradeErrorCode.Max && code != UpgradeErrorCode.NoValue);
        _lockmage?.GameObject.SetActive(noMoney);
        _btnImage?.Sprite = noMoney ? _btnGray : _btnNormol;
        _des?.Color = noMoney ? _fontColorGray : _fontColorNormol;
        if (_price is not null)
        {
            // The price is a number of floors here, put into words by the plural text of FloorKey.
            // It is seen only for Ready and NoMoney.
            _price.Text = s_floorTexts.Of(changed.NextInfo.Price);
            _price.GameObject.SetActive(code == UpgradeErrorCode.Ready || noMoney);
        }
    }
}
