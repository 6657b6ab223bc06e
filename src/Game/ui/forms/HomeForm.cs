/*
 * Runs the main screen's settings button and its dig progress bar. The controls are looked up once
 * at initialisation, and those not found are skipped. While the form is enabled it listens for map
 * changes, and each one that carries a map refreshes the bar from that map's floor and target.
 */
using System;
using System.Globalization;
using KyGF.Framework;
using KyGF.UI;

namespace KyGF;

/// <summary>The main HUD of the dig game: upgrade buttons, map buttons, gold, income list, dig progress, settings.</summary>
public sealed class HomeForm : UGuiForm
{
    /// <summary>
    /// One delegate is kept for the form's life, so that unsubscribing hands over the same handler
    /// that was subscribed.
    /// </summary>
    private readonly EventHandler<GameEventArgs> _onMapChanged;
    private DefaultUpgradeButton? _incomeBtn;
    private DefaultUpgradeButton? _routeBtn;
    private MapProgressView? _mapProgress;
    private KyButton? _settingBtn;

    public HomeForm()
    {
        _onMapChanged = OnMapChanged;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _settingBtn = Transform.Find("SettingBtn")?.GameObject.GetComponent<KyButton>();
        _incomeBtn = GameObject.GetComponentInChildren<UpgradeButtonIncome>(includeInactive: true);
        _routeBtn = GameObject.GetComponentInChildren<UpgradeButtonRoute>(includeInactive: true);
        _mapProgress = GameObject.GetComponentInChildren<MapProgressView>(includeInactive: true);
        _settingBtn?.OnClick.AddListener(OnSettingClick);
    }

    protected override void OnEnable() => GameEntry.Event?.Subscribe(MapChangedEvent.EventId, _onMapChanged);

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(MapChangedEvent.EventId, _onMapChanged);

    private static void OnSettingClick() => GameEntry.UI?.OpenUIForm(UIFormId.SettingForm);

    private void OnMapChanged(object? sender, GameEventArgs e)
    {
        if (e is not MapChangedEvent { CurrentDigMap: { } map } || _mapProgress is null)
        {
            return;
        }

        int floor = map.Setting.Floor;
        int target = map.Config.FloorToNext;
        // The bar still shows on the target floor itself and hides beyond it: with a target of 20,
        // floor 20 shows it and floor 21 does not. Its value is set either way.
        _mapProgress.GameObject.SetActive(floor <= target);
        _mapProgress.SetValue(floor, target, MathUtil.DivToFloat(floor, target));
    }
}
