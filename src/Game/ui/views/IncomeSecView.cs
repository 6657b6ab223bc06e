using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Income per second of the open maps, one row each, the current map's row highlighted. With
/// more maps than rows the rows show the first maps, or, once the current map lies beyond
/// them, the run of maps that ends with it, so the pit on screen always has its row.
/// </summary>
public sealed class IncomeSecView : Behaviour
{
    private const string RowKey = "Income_Sec";

    private readonly EventHandler<GameEventArgs> _onIncomeSecChanged;
    private readonly List<IncomeSecItemView> _items = new();

    // Every row is redrawn twice a second, most often with the amount it shows already.
    private readonly AmountTexts _texts = new(RowKey, static amount => GameEntry.Localization?.GetString(RowKey, amount) ?? string.Empty);
    private Sprite? _bgUnselected;
    private Sprite? _bgSelected;
    private Color _unSelectedcolor = Color.White;
    private Color _selectedcolor = Color.White;

    public IncomeSecView()
    {
        _onIncomeSecChanged = OnIncomeSecChanged;
    }

    /// <summary>The looks of a row, set where the view is built.</summary>
    public void SetLooks(Sprite bgUnselected, Sprite bgSelected, Color unSelectedcolor, Color selectedcolor)
    {
        _bgUnselected = bgUnselected;
        _bgSelected = bgSelected;
        _unSelectedcolor = unSelectedcolor;
        _selectedcolor = selectedcolor;
    }

    protected override void Awake() => GameObject.GetComponentsInChildren(true, _items);

    protected override void OnEnable() => GameEntry.Event?.Subscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);

    protected override void OnDisable() => GameEntry.Event?.Unsubscribe(IncomeSecChangedEvent.EventId, _onIncomeSecChanged);

    private void OnIncomeSecChanged(object? sender, GameEventArgs e)
    {
        if (e is not IncomeSecChangedEvent { Infos: { } infos })
        {
            return;
        }

        int first = FirstShown(infos, _items.Count);
        for (int j = 0; j < _items.Count; j++)
        {
            IncomeSecItemView item = _items[j];
            if (first + j >= infos.Count)
            {
                item.GameObject.SetActive(false);
                continue;
            }

            item.GameObject.SetActive(true);
            IncomeSecInfo info = infos[first + j];
            bool selected = info.MapId == info.CurrentMapId;
            string text = _texts.Of(info.Income);
            item.SetSpriteAndText(selected ? _selectedcolor : _unSelectedcolor, selected ? _bgSelected : _bgUnselected, text);
            item.ShowPit(info.MapId);
        }
    }

    /// <summary>The entry the first row shows: 0, unless the current map would fall below the last row.</summary>
    private static int FirstShown(List<IncomeSecInfo> infos, int rows)
    {
        for (int i = rows; i < infos.Count; i++)
        {
            if (infos[i].MapId == infos[i].CurrentMapId)
            {
                return i - rows + 1;
            }
        }

        return 0;
    }
}
