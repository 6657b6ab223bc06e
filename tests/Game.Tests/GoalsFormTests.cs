/*
 * Tests the goals form in a playing launcher: how it is opened and closed, what its rows say and
 * how its pages turn. The constructor stores statistics before the game starts, so that one goal
 * is reached and another is partly done, then waits until play has begun. Tests find controls by
 * name below the form or a row, and use key presses or direct button submits followed by stepped
 * frames. Opening and closing take frames, so they poll for the form instead of expecting it at
 * once.
 */
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class GoalsFormTests : System.IDisposable
{
    private readonly LauncherHost _host = new();

    public GoalsFormTests()
    {
        // 150 taps pass the mark of Taps100, while 40 floors stay short of Floors100: one reached
        // row and one with a partly filled bar.
        _host.Setting.SetObject(Constant.Player.Statistics, new StatisticsRecord { Taps = 150, FloorsDug = 40 });
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        _host.Engine.StepFor(1f);
    }

    private static UIComponent UI => GameEntry.UI!;

    /// <summary>
    /// Null while the form is not open, which is what the tests poll for.
    /// </summary>
    private static GoalsForm? Open => UI.GetUIForm(UIFormId.GoalsForm) as GoalsForm;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows repeat names such as Name and Value, so the search has to start at the row and not at
    /// the form.
    /// </summary>
    private static string Text(Transform row, string name) => row.FindDescendant(name)!.GameObject.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Lets 0.4 seconds pass, submits the button directly without a pointer, then runs two frames
    /// for what the press sets off. A missing button fails the test here.
    /// </summary>
    private void Press(UGuiForm form, string button)
    {
        _host.Engine.StepFor(0.4f);
        form.Transform.FindDescendant(button)!.GameObject.GetComponent<KyButton>()!.OnSubmit();
        _host.Step(2);
    }

    [Fact]
    public void The_settings_button_opens_the_goals_with_the_reached_first_and_the_rest_with_how_far_they_are()
    {
        UI.OpenUIForm(UIFormId.SettingForm);
        Assert.True(_host.StepUntil(() => UI.GetUIForm(UIFormId.SettingForm) is SettingForm, 30));
        Press(UI.GetUIForm(UIFormId.SettingForm)!, "GoalsBtn");
        Assert.True(_host.StepUntil(() => Open is not null, 30));
        GoalsForm form = Open!;

        Assert.Equal("1 of 34 goals reached", Text(form.Transform, "Count"));
        Transform reached = form.Transform.FindDescendant("Goal0")!;
        // The reached goal takes row 0 and the unreached ones follow it.
        Assert.Equal(GoalBook.IndexOf("Taps100"), form.GoalInRow(0));
        Assert.Equal("Helping Hand", Text(reached, "Name"));
        Assert.Equal("Reached!", Text(reached, "Value"));
        Assert.True(reached.FindDescendant("Tick")!.GameObject.ActiveSelf);

        Transform open = form.Transform.FindDescendant("Goal1")!;
        Assert.Equal(GoalBook.IndexOf("Floors100"), form.GoalInRow(1));
        Assert.Equal("Dig 100 floors in all your pits", Text(open, "Des"));
        // The pit keeps digging while the test steps, so the count is read from the live record
        // and only bounded: at least the stored 40, at most 60.
        long floors = GameFrameworkEntry.GetComponent<StatisticsComponent>()!.Record.FloorsDug;
        Assert.InRange(floors, 40, 60);
        Assert.Equal(floors + "/100", Text(open, "Value"));
        // The bar shows the same fraction as the text, for example 40 floors of 100 fill 0.4,
        // compared to three decimals.
        Assert.Equal(floors / 100f, open.FindDescendant("Fill")!.GameObject.GetComponent<Image>()!.FillAmount, 3);
        Assert.False(open.FindDescendant("Tick")!.GameObject.ActiveSelf);

        // Escape closes the goals over the settings they were opened from.
        _host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_host.StepUntil(() => Open is null, 60));
        Assert.True(UI.HasUIForm(UIFormId.SettingForm));
    }

    [Fact]
    public void The_G_key_opens_and_closes_the_goals_and_the_arrows_and_their_keys_turn_the_pages_to_the_last()
    {
        _host.Engine.PressKey(KeyCode.G);
        Assert.True(_host.StepUntil(() => Open is not null, 30));
        GoalsForm form = Open!;
        // 34 goals at eight rows a page fill four pages and leave two goals for a fifth.
        Assert.Equal(5, form.PageCount);
        Assert.False(form.Transform.FindDescendant("PreviousPageBtn")!.GameObject.ActiveSelf);

        Press(form, "NextPageBtn");
        Assert.Equal(1, form.ShownPage);
        Assert.Equal("2/5", Text(form.Transform, "Page"));
        // Three presses lead from page index 1 to the last, 4; the two left over must neither run
        // past it nor wrap round.
        for (int i = 0; i < 5; i++)
        {
            _host.Engine.PressKey(KeyCode.RightArrow);
            _host.Step(2);
        }

        // The last page holds the last two goals; its other rows are hidden.
        Assert.Equal(4, form.ShownPage);
        Assert.False(form.Transform.FindDescendant("NextPageBtn")!.GameObject.ActiveSelf);
        Assert.True(form.Transform.FindDescendant("Goal1")!.GameObject.ActiveSelf);
        Assert.False(form.Transform.FindDescendant("Goal2")!.GameObject.ActiveSelf);
        // A hidden row answers -1 instead of a goal index.
        Assert.Equal(-1, form.GoalInRow(2));
        _host.Engine.PressKey(KeyCode.LeftArrow);
        _host.Step(2);
        Assert.Equal(3, form.ShownPage);

        _host.Engine.PressKey(KeyCode.G);
        Assert.True(_host.StepUntil(() => Open is null, 60));

        // Opened again, it starts on the first page.
        _host.Engine.PressKey(KeyCode.G);
        Assert.True(_host.StepUntil(() => Open is not null, 30));
        Assert.Equal(0, Open!.ShownPage);
    }

    [Fact]
    public void Over_the_goals_the_arrows_turn_pages_without_a_bounce_and_over_the_settings_G_and_M_bounce_the_close_button_and_open_nothing()
    {
        _host.Engine.PressKey(KeyCode.G);
        Assert.True(_host.StepUntil(() => Open is not null, 30));
        _host.Engine.StepFor(0.4f);
        _host.Engine.PressKey(KeyCode.RightArrow);
        // At three tenths of the bounce time a bounce would be well visible, so a scale of 1 here
        // means none was started.
        _host.Engine.StepFor(HomeKeyboardShortcuts.BounceSeconds * 0.3f);
        Assert.Equal(1, Open!.ShownPage);
        Assert.Equal(1f, Open.Transform.FindDescendant(HomeKeyboardShortcuts.CloseButtonName)!.LocalScale.X, 3);
        _host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_host.StepUntil(() => Open is null, 60));

        // With no form open, Escape opens the settings instead of closing something.
        _host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_host.StepUntil(() => UI.GetUIForm(UIFormId.SettingForm) is SettingForm, 30));
        Transform close = UI.GetUIForm(UIFormId.SettingForm)!.Transform.FindDescendant(HomeKeyboardShortcuts.CloseButtonName)!;
        foreach (KeyCode key in new[] { KeyCode.G, KeyCode.M })
        {
            // Two full bounce times let the bounce of the key before die out; otherwise the check
            // for M could pass on what G started.
            _host.Engine.StepFor(HomeKeyboardShortcuts.BounceSeconds * 2f);
            _host.Engine.PressKey(key);
            _host.Engine.StepFor(HomeKeyboardShortcuts.BounceSeconds * 0.3f);
            Assert.True(close.LocalScale.X > 1.01f, $"{key}: the close button stays at {close.LocalScale}");
        }

        // Thirty frames are the limit the openings above are given, so a form wrongly asked for
        // would have had time to appear.
        _host.Step(30);
        Assert.Null(Open);
        Assert.False(UI.HasUIForm(UIFormId.PitOverviewForm));
    }
}
