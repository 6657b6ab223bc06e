/*
 * Fills one row from an income record, the map's save and its configuration, rewriting floor, crew
 * and income only when they differ from what was last shown. Bind has to hand over the widgets
 * before Show runs, because Show records a value as shown even when its widget is null, and would
 * then skip it later. The plate and the name's colour are set on each call, while the swatch and
 * the pit number change only with the map id.
 */
using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>One open pit in the pit overview: a swatch of its colours, its number, floor, crew and gold per second; warm when it is the pit on screen.</summary>
internal sealed class PitRowView : Behaviour
{
    private Image? _plate;
    private Image? _ground;
    private Image? _wall;
    private Image? _band;
    private Image? _accent;
    private UIText? _name;
    private UIText? _floor;
    private UIText? _crew;
    private UIText? _income;
    private Sprite? _plateOther;
    private Sprite? _plateHere;
    private int _shownFloor = -1;
    private int _shownCrew = -1;
    private decimal _shownIncome = -1m;

    /// <summary>The open map the row shows.</summary>
    public int MapId { get; private set; }

    public bool IsHere { get; private set; }

    public Button? Button => GameObject.GetComponent<Button>();

    /// <summary>The parts and looks of the row, set where it is built.</summary>
    public void Bind(Image plate, Image ground, Image wall, Image band, Image accent, UIText name, UIText floor, UIText crew, UIText income, Sprite plateOther, Sprite plateHere)
    {
        (_plate, _ground, _wall, _band, _accent) = (plate, ground, wall, band, accent);
        (_name, _floor, _crew, _income, _plateOther, _plateHere) = (name, floor, crew, income, plateOther, plateHere);
    }

    public void Show(in IncomeSecInfo info, SettingDataDigMap? saved, ConfigDigMap? config)
    {
        bool newMap = info.MapId != MapId;
        MapId = info.MapId;
        IsHere = info.MapId == info.CurrentMapId;
        _plate?.Sprite = IsHere ? _plateHere : _plateOther;
        if (newMap)
        {
            // The looks are found by the configured map entity; without a configuration the map id
            // is used in its place.
            DigPalette palette = PitLooks.For(config?.MapEntity ?? info.MapId).Palette;
            _ground?.Color = palette.Ground;
            _wall?.Color = palette.Wall;
            _band?.Color = palette.Band;
            _accent?.Color = palette.Accent;
            _name?.SetLocalText(PitOverviewForm.PitKey, info.MapId);
            // Forces the texts below to be written again for the new map. Zero would not do as the
            // mark, since a map without a save record has floor 0 and crew 0 and those must still
            // be written.
            _shownFloor = _shownCrew = -1;
            _shownIncome = -1m;
        }

        _name?.Color = IsHere ? UIPalette.GoldLight : UIPalette.TextLight;
        int floor = saved?.Floor ?? 0;
        if (floor != _shownFloor)
        {
            _shownFloor = floor;
            _floor?.SetLocalText(DigBrickEntity.FloorTextKey, floor);
        }

        int crew = saved?.Players.Count ?? 0;
        if (crew != _shownCrew)
        {
            _shownCrew = crew;
            _crew?.Text = crew.ToString(CultureInfo.InvariantCulture);
        }

        if (info.Income != _shownIncome)
        {
            _shownIncome = info.Income;
            _income?.SetLocalText("Income_Sec", MathUtil.FormatCurrency(info.Income, 1));
        }
    }
}
