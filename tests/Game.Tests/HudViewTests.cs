/*
 * Drives the widgets of the home form with game events, button submits and simulated time, then
 * reads what a player would see: active flags, texts, sprites, colours and alpha. The constructor
 * opens the form and steps once, so the widgets are up before a test acts. Event-driven tests go
 * through Fire, which also steps a frame, and then look up children by name. Gold and the event
 * component are reached through the static GameEntry while the rig is alive.
 */
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Engine.Tweening;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class HudViewTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly HomeForm _home;

    public HudViewTests()
    {
        _home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Five codes give four looks: None shows a plain button without a floor count, Ready adds the
    /// count, NoMoney adds the lock and the gray style as well, and NoValue and Max hide the node.
    /// </summary>
    [Theory]
    [InlineData(UpgradeErrorCode.None, true, false, false, false)]
    [InlineData(UpgradeErrorCode.Ready, true, false, false, true)]
    [InlineData(UpgradeErrorCode.NoMoney, true, true, true, true)]
    [InlineData(UpgradeErrorCode.NoValue, false, false, false, false)]
    [InlineData(UpgradeErrorCode.Max, false, false, false, false)]
    public void The_next_map_button_shows_hides_locks_and_grays_by_the_next_map_offer(UpgradeErrorCode code, bool shown, bool locked, bool gray, bool floorsShown)
    {
        Fire(MapChangedEvent.Create(null, true, false, new UpgradeInfo(UpgradeType.None, code, 0, 100m, 0)));

        Transform next = _home.Transform.FindDescendant("NextMap")!;
        Assert.Equal(shown, next.FindDescendant("Node")!.GameObject.ActiveSelf);
        Assert.Equal(locked, next.FindDescendant("Lock")!.GameObject.ActiveSelf);
        Assert.Equal(floorsShown, next.FindDescendant("Price")!.GameObject.ActiveSelf);
        Assert.Equal("100 floors", Text(next, "Price").Text);
        Assert.Equal(gray ? "ButtonGray" : "ButtonNormal", next.FindDescendant("Node")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(gray ? UIPalette.TextMuted : UIPalette.TextLight, Text(next, "Des").Color);
    }

    [Fact]
    public void A_map_change_for_one_side_leaves_the_other_map_button_alone()
    {
        Transform previous = _home.Transform.FindDescendant("PreviousMap")!.FindDescendant("Node")!;
        Transform next = _home.Transform.FindDescendant("NextMap")!.FindDescendant("Node")!;
        Fire(MapChangedEvent.Create(null, false, true, UpgradeInfo.Default()));
        Fire(MapChangedEvent.Create(null, true, false, new UpgradeInfo(UpgradeType.None, UpgradeErrorCode.Ready, 0, 1m, 0)));
        Assert.True(previous.GameObject.ActiveSelf);
        Assert.True(next.GameObject.ActiveSelf);

        Fire(MapChangedEvent.Create(null, true, false, new UpgradeInfo(UpgradeType.None, UpgradeErrorCode.Max, 0, 1m, 0)));
        Assert.True(previous.GameObject.ActiveSelf);
        // An event with both flags false is not news for one side only: it must hide both buttons,
        // including the previous one that the next-side events left showing.
        Fire(MapChangedEvent.Create(null, false, false, UpgradeInfo.Default()));
        Assert.False(previous.GameObject.ActiveSelf);
        Assert.False(next.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_map_buttons_ask_for_their_state_when_enabled_and_ask_to_move_when_tapped()
    {
        // The recorder starts after the form is open, so requests sent while it opened are not
        // counted.
        using var recorder = new EventRecorder(RequestChangeMapEvent.EventId);
        Transform previous = _home.Transform.FindDescendant("PreviousMap")!;
        previous.GameObject.SetActive(false);
        previous.GameObject.SetActive(true);
        Fire(MapChangedEvent.Create(null, false, true, UpgradeInfo.Default()));
        previous.GameObject.GetComponentInChildren<Button>()!.OnSubmit();
        _rig.Host.Step();
        Assert.Equal(["map next=False resend=True", "map next=False resend=False"], recorder.Seen);
    }

    [Fact]
    public void The_income_list_shows_one_row_per_map_and_highlights_the_current_one()
    {
        // Each entry holds the income, the pit id and the current pit id. The second row is
        // highlighted because its id 2 equals the current 2, and 1500 is shortened to 1.5K.
        var infos = new List<IncomeSecInfo> { new(12.5m, 1, 2), new(1500m, 2, 2) };
        Fire(IncomeSecChangedEvent.Create(infos));

        Transform list = _home.Transform.FindDescendant("IncomeSec")!;
        Assert.True(list.GetChild(0)!.GameObject.ActiveSelf);
        Assert.True(list.GetChild(1)!.GameObject.ActiveSelf);
        Assert.False(list.GetChild(2)!.GameObject.ActiveSelf);
        Assert.Equal("12.5/s", Text(list.GetChild(0)!, "Text").Text);
        Assert.Equal("1.5K/s", Text(list.GetChild(1)!, "Text").Text);
        Assert.Equal("Plate", list.GetChild(0)!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("PlateSelected", list.GetChild(1)!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(UIPalette.GoldLight, Text(list.GetChild(1)!, "Text").Color);

        // Each row names its pit, so colour is not the only thing that tells them apart.
        Assert.Equal("Pit 1", Text(list.GetChild(0)!, IncomeSecItemView.PitName).Text);
        Assert.Equal("Pit 2", Text(list.GetChild(1)!, IncomeSecItemView.PitName).Text);
        Assert.Equal(UIPalette.GoldLight, Text(list.GetChild(1)!, IncomeSecItemView.PitName).Color);

        // Two pits more than there are rows, with ids from 0 and pit 0 current. The list must add
        // no row and show the first five, so the last row reads pit 4 with 4/s.
        var many = new List<IncomeSecInfo>();
        for (int i = 0; i < HomeFormTemplate.IncomeRows + 2; i++)
        {
            many.Add(new IncomeSecInfo(i, i, 0));
        }

        Fire(IncomeSecChangedEvent.Create(many));
        Assert.Equal(HomeFormTemplate.IncomeRows, list.GameObject.GetComponentsInChildren<IncomeSecItemView>().Length);
        Assert.Equal("4/s", Text(list.GetChild(HomeFormTemplate.IncomeRows - 1)!, "Text").Text);
        Assert.Equal("Pit 0", Text(list.GetChild(0)!, IncomeSecItemView.PitName).Text);
        Assert.Equal("Pit 4", Text(list.GetChild(HomeFormTemplate.IncomeRows - 1)!, IncomeSecItemView.PitName).Text);
    }

    /// <summary>
    /// The five rows are a window over twelve pits. It starts at pit 1 while the current pit fits,
    /// then moves just far enough to keep that pit in the last row: current 6 shows pits 2 to 6,
    /// current 12 shows 8 to 12.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(12, 8)]
    public void With_more_pits_than_rows_the_pit_on_screen_keeps_its_row(int current, int firstShown)
    {
        var twelve = new List<IncomeSecInfo>();
        for (int id = 1; id <= 12; id++)
        {
            twelve.Add(new IncomeSecInfo(id, id, current));
        }

        Fire(IncomeSecChangedEvent.Create(twelve));

        Transform list = _home.Transform.FindDescendant("IncomeSec")!;
        for (int row = 0; row < HomeFormTemplate.IncomeRows; row++)
        {
            Transform shown = list.GetChild(row)!;
            int id = firstShown + row;
            Assert.True(shown.GameObject.ActiveSelf);
            Assert.Equal($"Pit {id}", Text(shown, IncomeSecItemView.PitName).Text);
            Assert.Equal(id == current ? "PlateSelected" : "Plate", shown.GameObject.GetComponent<Image>()!.Sprite!.Name);
        }
    }

    [Fact]
    public void The_progress_bar_shows_floor_over_target_and_hides_past_the_target()
    {
        // The map is made without its constructor: the bar reads only its save record and configuration.
        var map = (MapDig)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(MapDig));
        // Config and Setting are null on an object made without its constructor, so both are set
        // before the event hands the map to the bar.
        map.Config = new ConfigDigMap { FloorToNext = 100 };
        map.Setting = new SettingDataDigMap { Floor = 25 };
        Fire(MapChangedEvent.Create(map, true, false, UpgradeInfo.Default()));
        Transform bar = _home.Transform.FindDescendant("MapProgress")!;
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal("25/100", Text(bar, "Value").Text);
        Assert.Equal(0.25f, bar.FindDescendant("Fill")!.GameObject.GetComponent<Image>()!.FillAmount);

        // 101 is past the target of 100. This event is of the previous-map kind, so the bar must
        // follow the map it carries whichever side the event is for.
        map.Setting.Floor = 101;
        Fire(MapChangedEvent.Create(map, false, true, UpgradeInfo.Default()));
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_gold_counter_redraws_and_punches_only_when_the_gold_changes_and_restarts_one_punch()
    {
        UIText counter = Text(_home.Transform, "Counter");
        Assert.Equal("0", counter.Text);
        // Other tweens may be running, so their count is the base; announcing unchanged gold must
        // not add to it.
        int tweens = Tweens.ActiveCount;
        GameEntry.User!.SendChangedEvent();
        _rig.Host.Step();
        Assert.Equal(tweens, Tweens.ActiveCount);

        for (int i = 0; i < 4; i++)
        {
            GameEntry.User.AddGold(1000m);
            _rig.Host.Step();
        }

        // Four changes in four frames would leave several punches alive if each started its own; a
        // rise of one shows that the running punch is replaced.
        Assert.Equal("4K", counter.Text);
        Assert.Equal(tweens + 1, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 10, 0)]
    [InlineData(true, 4, 0)]
    [InlineData(true, 5, 1_000_000)]
    [InlineData(true, 10, 2_000_000)]
    public void Every_fifth_tap_on_the_gold_counter_pays_a_million_in_developer_mode_only(bool developer, int taps, int gold)
    {
        _rig.Host.DeveloperMode = developer;
        Button board = _home.Transform.FindDescendant("MoneyBoard")!.GameObject.GetComponent<Button>()!;
        for (int i = 0; i < taps; i++)
        {
            board.OnSubmit();
        }

        Assert.Equal(gold, GameEntry.User!.GetGold());
    }

    [Fact]
    public void Disabling_the_gold_counter_starts_its_tap_count_again()
    {
        _rig.Host.DeveloperMode = true;
        Transform board = _home.Transform.FindDescendant("MoneyBoard")!;
        Button button = board.GameObject.GetComponent<Button>()!;
        // Three taps before the disabling and three after make six, which would reach the payout
        // of the fifth tap if the count were kept.
        for (int i = 0; i < 3; i++)
        {
            button.OnSubmit();
        }

        board.GameObject.SetActive(false);
        board.GameObject.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            button.OnSubmit();
        }

        Assert.Equal(0m, GameEntry.User!.GetGold());
    }

    [Fact]
    public void A_delayed_panel_disabled_before_its_delay_stays_transparent_and_waits_the_full_delay_again()
    {
        GameObject panel = GameObject.CreateUI("Panel", _home.Transform);
        // The panel stays inactive while the component is added and set up, so that DelayTime and
        // the handler are in place when activation starts the delay.
        panel.SetActive(false);
        DelayActive delay = panel.AddComponent<DelayActive>();
        delay.DelayTime = 1f;
        int shown = 0;
        delay.OnActiveEvent += () => shown++;
        panel.SetActive(true);
        CanvasGroup group = panel.GetComponent<CanvasGroup>()!;
        _rig.Host.Engine.StepFor(0.6f);
        panel.SetActive(false);
        _rig.Host.Engine.StepFor(1f);
        Assert.Equal(0f, group.Alpha);

        panel.SetActive(true);
        // The 0.6 s of the first showing plus 0.8 s would pass the 1 s delay, so an alpha of 0
        // proves that the earlier time is not carried over. Another 0.3 s makes 1.1 s and the
        // panel appears.
        _rig.Host.Engine.StepFor(0.8f);
        Assert.Equal(0f, group.Alpha);
        _rig.Host.Engine.StepFor(0.3f);
        Assert.Equal(1f, group.Alpha);
        // One call in all: the showing that was cut short must not raise the event, neither then
        // nor later.
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Sends an event and steps one frame, so that its handlers have run when the caller asserts.
    /// </summary>
    private void Fire(Framework.GameEventArgs e)
    {
        GameEntry.Event!.Fire(this, e);
        _rig.Host.Step();
    }

    private static UIText Text(Transform under, string name) => under.FindDescendant(name)!.GameObject.GetComponent<UIText>()!;
}
