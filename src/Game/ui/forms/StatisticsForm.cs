/*
 * Shows seven figures of the player's progress in a dialog. OnInit finds the texts once by child
 * name, and OnOpen writes them anew at each opening, so the figures stand still while the dialog
 * is open.
 */
using System.Globalization;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>The player's statistics, read when the form opens.</summary>
public sealed class StatisticsForm : UGuiForm
{
    private UIText? _timePlayed;
    private UIText? _floors;
    private UIText? _gold;
    private UIText? _workers;
    private UIText? _merges;
    private UIText? _highestLevel;
    private UIText? _maps;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _timePlayed = Value("TimePlayed");
        _floors = Value("Floors");
        _gold = Value("Gold");
        _workers = Value("Workers");
        _merges = Value("Merges");
        _highestLevel = Value("HighestLevel");
        _maps = Value("Maps");
        Transform.FindDescendant("CloseBtn")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        StatisticsComponent? statistics = GameFrameworkEntry.GetComponent<StatisticsComponent>();
        // Without the component a fresh record stands in, so its defaults replace the text of an
        // earlier opening. Gold is read from the component, not the record, and falls back to 0.
        StatisticsRecord record = statistics?.Record ?? new StatisticsRecord();
        _timePlayed?.Text = DurationText.Of(System.TimeSpan.FromSeconds(record.SecondsPlayed));
        _floors?.Text = MathUtil.FormatCurrency(record.FloorsDug, 1);
        _gold?.Text = MathUtil.FormatCurrency(statistics?.GoldEarned ?? 0m, 1);
        _workers?.Text = MathUtil.FormatCurrency(record.WorkersBought, 1);
        _merges?.Text = MathUtil.FormatCurrency(record.MergesMade, 1);
        _highestLevel?.Text = record.HighestWorkerLevel.ToString(CultureInfo.InvariantCulture);
        _maps?.Text = record.MapsOpened.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The child must bear the name plus "Value": "Gold" finds "GoldValue". A missing child, or one
    /// without a UIText, gives null, and OnOpen then skips that figure.
    /// </summary>
    private UIText? Value(string name) => Transform.FindDescendant(name + "Value")?.GameObject.GetComponent<UIText>();

    private void OnCloseClick()
    {
        PlayUISound(SettingForm.CloseSoundId);
        Close();
    }
}
