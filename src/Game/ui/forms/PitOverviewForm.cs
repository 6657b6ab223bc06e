using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Every open pit in a list, from the zone's income list: its colours, floor, crew and gold
/// per second, the pit on screen marked, kept up to date while the form is open. A click on
/// a pit asks the zone to move there and closes the form.
/// </summary>
public sealed class PitOverviewForm : UGuiForm
{
    /// <summary>A pit's name, as the income list writes it.</summary>
    public const string PitKey = "Income_Pit";

    /// <summary>The panel's height above the first row and below the last, at the reference layout.</summary>
    public const float PanelMargins = 220f;

    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private PitRowView[] _rows = [];
    private RectTransform? _panel;
    private float _rowStep;

    public PitOverviewForm()
    {
        _onIncomeSecChanged = OnIncomeSecChanged;
    }

    /// <summary>The rows showing a pit, top to bottom.</summary>
    public int ShownRows { get; private set; }

    /// <summary>The row at <paramref name="index"/>, shown or not.</summary>
    internal PitRowView Row(int index) => _rows[index];

    /// <summary>How far apart the rows stand, set where the form is built.</summary>
    internal void SetRowStep(float rowStep) => _rowStep = rowStep;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _rows = GameObject.GetComponentsInChildren<PitRowView>(includeInactive: true);
        _panel = Transform.FindDescendant("Panel")?.GameObject.RectTransform;
        for (int i = 0; i < _rows.Length; i++)
        {
            PitRowView row = _rows[i];
            row.Button?.OnClick.AddListener(() => OnRowClick(row));
        }

        Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Show(0);
        GameEntry.Event?.Subscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        GameEntry.Event?.Fire(this, IncomeSecResendEvent.Create());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);
        base.OnClose(isShutdown, userData);
    }

    private void OnIncomeSecChanged(object? sender, GameEventArgs e)
    {
        if (e is not IncomeSecChangedEvent { Infos: { } infos })
        {
            return;
        }

        SettingDataDig saved = SettingDig.Instance.Data;
        int shown = Math.Min(infos.Count, _rows.Length);
        for (int i = 0; i < shown; i++)
        {
            IncomeSecInfo info = infos[i];
            _rows[i].Show(info, saved.GetDataById(info.MapId), WorldConfig.Instance.GetDigMapConfigById(info.MapId));
        }

        Show(shown);
    }

    // The rows stand from the panel's top, so the panel grows and shrinks with the pits shown.
    private void Show(int rows)
    {
        for (int i = 0; i < _rows.Length; i++)
        {
            _rows[i].GameObject.SetActive(i < rows);
        }

        if (rows != ShownRows && _panel is not null)
        {
            _panel.SizeDelta = new Vector2(_panel.SizeDelta.X, PanelMargins + (Math.Max(1, rows) * _rowStep) + (2f * UISprites.PanelPad));
        }

        ShownRows = rows;
    }

    private void OnRowClick(PitRowView row)
    {
        if (!row.IsHere)
        {
            GameEntry.Event?.Fire(this, RequestChangeMapEvent.CreateTo(row.MapId));
        }

        Close();
    }

    private void OnCloseClick()
    {
        PlayUISound(SettingForm.CloseSoundId);
        Close();
    }
}
