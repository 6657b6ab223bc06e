/*
 * The home form's upgrade buttons are tested through events alone: a test publishes an offer,
 * steps a frame, and reads the price text, colours and pressability of the matching button. The
 * opposite direction is covered by recorders, which collect the requests a button sends when it is
 * pressed or enabled. The rig has no dig zone answering, so each offer a button shows is one the
 * test published.
 */
using KyGF.Engine.UI;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class UpgradeButtonTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly HomeForm _home;

    public UpgradeButtonTests()
    {
        _home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Codes combine as flags. Max replaces the price with MAX even beside Ready, and NoMoney keeps
    /// the button gray even beside Ready. Only the merge button stops pressing on NoValue; the same
    /// code on PlayerCount leaves it gray but pressable.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.None, "26", false, true)]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.Ready, "26", false, true)]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.NoMoney, "26", true, true)]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.NoValue, "26", true, false)]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.Max, "MAX", true, true)]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.Ready | UpgradeErrorCode.Max, "MAX", true, true)]
    [InlineData(UpgradeType.PlayerCount, UpgradeErrorCode.NoValue, "26", true, true)]
    [InlineData(UpgradeType.Income, UpgradeErrorCode.NoMoney | UpgradeErrorCode.Ready, "26", true, true)]
    [InlineData(UpgradeType.MapContent, UpgradeErrorCode.Max, "MAX", true, true)]
    [InlineData(UpgradeType.PlayerCount, UpgradeErrorCode.Busy, "26", true, true)]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.NoValue | UpgradeErrorCode.Busy, "26", true, false)]
    public void An_offer_draws_the_price_line_the_look_and_the_tap_target_of_its_button(UpgradeType type, UpgradeErrorCode code, string price, bool gray, bool pressable)
    {
        Publish(new UpgradeInfo(type, code, 1, 26m, 0));

        DefaultUpgradeButton button = ButtonOf(type);
        Assert.Equal(price, PriceText(button).Text);
        Assert.Equal(gray, button.IsGray);
        Assert.Equal(gray ? UIPalette.TextMuted : UIPalette.TextLight, DescriptionText(button).Color);

        // The slot never empties: a merge with nothing to merge is a gray button that does not press.
        Assert.True(button.Button!.GameObject.ActiveSelf);
        Assert.Equal(pressable, button.Button.Interactable);
    }

    /// <summary>
    /// A price of zero shows the word for free in the loaded language, but Max still takes
    /// precedence over it.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.PlayerCount, UpgradeErrorCode.Ready, Language.English, "Free")]
    [InlineData(UpgradeType.Merge, UpgradeErrorCode.None, Language.ChineseSimplified, "免费")]
    [InlineData(UpgradeType.PlayerCount, UpgradeErrorCode.Max, Language.English, "MAX")]
    public void An_offer_that_costs_nothing_says_free_in_the_players_language(UpgradeType type, UpgradeErrorCode code, Language language, string shown)
    {
        _rig.UseLanguage(language);
        Publish(new UpgradeInfo(type, code, 0, 0m, 0));
        Assert.Equal(shown, PriceText(ButtonOf(type)).Text);
    }

    [Fact]
    public void A_price_published_again_keeps_its_text_and_one_in_another_notation_or_language_is_made_anew()
    {
        // The notation is static and outlives this rig, so the finally block puts it back for the
        // tests that follow.
        NumberNotation notation = MathUtil.Notation;
        try
        {
            MathUtil.Notation = NumberNotation.Suffix;
            Publish(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.None, 1, 2_500_000m, 0));
            string first = PriceText(ButtonOf(UpgradeType.Income)).Text;
            Publish(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.NoMoney, 1, 2_500_000m, 0));
            // Same compares references: the code changed from None to NoMoney but the amount did
            // not, so the button must keep the very same string.
            Assert.Same(first, PriceText(ButtonOf(UpgradeType.Income)).Text);

            MathUtil.Notation = NumberNotation.Scientific;
            Publish(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.NoMoney, 1, 2_500_000m, 0));
            string scientific = PriceText(ButtonOf(UpgradeType.Income)).Text;
            Assert.NotEqual(first, scientific);
            Assert.Contains(MathUtil.FormatCurrency(2_500_000m, 1), scientific, System.StringComparison.Ordinal);

            _rig.UseLanguage(Language.ChineseSimplified);
            Publish(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.NoMoney, 1, 2_500_000m, 0));
            // The expected text is built from the loaded dictionary, so it follows the Chinese
            // price format without repeating it here.
            Assert.Equal(GameEntry.Localization!.GetString("Money_Price", MathUtil.FormatCurrency(2_500_000m, 1)), PriceText(ButtonOf(UpgradeType.Income)).Text);
        }
        finally
        {
            MathUtil.Notation = notation;
        }
    }

    [Fact]
    public void A_tap_before_the_first_offer_sends_nothing_and_a_gray_button_still_asks_after_one()
    {
        using var recorder = new EventRecorder(UpgradeRequestEvent.EventId);
        DefaultUpgradeButton addMan = ButtonOf(UpgradeType.PlayerCount);
        // Submitting directly bypasses pointer input, so the empty list shows that the button
        // itself holds back until it has an offer.
        addMan.Button!.OnSubmit();
        _rig.Host.Step();
        Assert.Empty(recorder.Seen);

        // NoMoney turns the button gray, yet the press must still send a request.
        Publish(new UpgradeInfo(UpgradeType.PlayerCount, UpgradeErrorCode.NoMoney, 1, 26m, 0));
        addMan.Button.OnSubmit();
        _rig.Host.Step();
        Assert.Equal(["request PlayerCount Money"], recorder.Seen);
        Assert.True(addMan.IsGray);
    }

    [Fact]
    public void An_offer_of_another_type_leaves_the_button_unchanged()
    {
        Publish(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.Ready, 1, 26m, 0));
        // This offer differs in type, code and price, so any leak into the income button would
        // change its text or its look.
        Publish(new UpgradeInfo(UpgradeType.PlayerCount, UpgradeErrorCode.Max, 1, 99m, 0));

        DefaultUpgradeButton income = ButtonOf(UpgradeType.Income);
        Assert.Equal("26", PriceText(income).Text);
        Assert.False(income.IsGray);
    }

    [Fact]
    public void Every_enable_asks_for_the_offer_again_and_the_answer_redraws_the_button()
    {
        DefaultUpgradeButton route = ButtonOf(UpgradeType.MapContent);
        // The recorder starts after the form has opened, so requests sent by the first enable are
        // not in the list.
        using var recorder = new EventRecorder(UpgradeResultResendEvent.EventId);
        route.GameObject.SetActive(false);
        // This offer arrives while the button is inactive and must not be drawn, which is why
        // enabling has to ask again.
        Publish(new UpgradeInfo(UpgradeType.MapContent, UpgradeErrorCode.Max, 1, 5m, 0));
        Assert.NotEqual("MAX", PriceText(route).Text);

        route.GameObject.SetActive(true);
        _rig.Host.Step();
        Assert.Equal(["resend MapContent None None"], recorder.Seen);
        // The test plays the answering side here; the recorder only noted the request.
        Publish(new UpgradeInfo(UpgradeType.MapContent, UpgradeErrorCode.Ready, 1, 5m, 0));
        Assert.Equal("5", PriceText(route).Text);
    }

    private void Publish(UpgradeInfo info)
    {
        GameEntry.Event!.Fire(this, UpgradeResultEvent.Create(info));
        // The step lets the fired event reach the buttons before the caller reads them.
        _rig.Host.Step();
    }

    private DefaultUpgradeButton ButtonOf(UpgradeType type)
    {
        // Inactive buttons are included so that one a test has switched off can still be found.
        foreach (DefaultUpgradeButton button in _home.GameObject.GetComponentsInChildren<DefaultUpgradeButton>(includeInactive: true))
        {
            if (button.Type == type)
            {
                return button;
            }
        }

        // A missing button fails with its type named, instead of a null reference later in the
        // test.
        throw new Xunit.Sdk.XunitException($"The home form has no button of {type}.");
    }

    private static UIText PriceText(DefaultUpgradeButton button) => button.Transform.FindDescendant("Price")!.GameObject.GetComponent<UIText>()!;

    private static UIText DescriptionText(DefaultUpgradeButton button) => button.Transform.FindDescendant("Des")!.GameObject.GetComponent<UIText>()!;
}
