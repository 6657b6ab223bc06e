/*
 * Checks the choice between unit letters and scientific notation, from the formatting of single
 * amounts to the settings toggle and the value stored for the next start. The notation is static
 * state in MathUtil: formatting tests set it directly, while the others let the toggle or the
 * start-up code set it. The toggle test opens the home and settings forms together to see that
 * texts already on screen follow the change.
 */
using System.Globalization;
using System.Linq;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class NumberNotationTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly NumberNotationComponent _notation = GameFrameworkEntry.GetComponent<NumberNotationComponent>()!;

    public void Dispose()
    {
        // The notation is static and outlives the rig, so it is put back for the tests that expect
        // unit letters.
        MathUtil.Notation = NumberNotation.Suffix;
        _rig.Dispose();
    }

    /// <summary>
    /// The limit is applied after rounding to one decimal: 999999 stays in full, but 999999.96
    /// rounds to 1000000.0 and becomes 1.00e6. The mantissa can carry in the same way: 9999000 is
    /// 9.999e6, which rounds to 10.00 and is written 1.00e7. Negative amounts are shortened here
    /// too, from a million in size.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("12.5", "12.5")]
    [InlineData("1000", "1000")]
    [InlineData("1180.25", "1180.3")]
    [InlineData("3000", "3000")]
    [InlineData("999999", "999999")]
    [InlineData("-5000", "-5000")]
    [InlineData("999999.96", "1.00e6")]
    [InlineData("1000000", "1.00e6")]
    [InlineData("1180000", "1.18e6")]
    [InlineData("3000000", "3.00e6")]
    [InlineData("1234567", "1.23e6")]
    [InlineData("9999000", "1.00e7")]
    [InlineData("-3000000", "-3.00e6")]
    [InlineData("1230000000000000", "1.23e15")]
    [InlineData("1000000000000000000000000", "1.00e24")]
    [InlineData("79228162514264337593543950335", "7.92e28")]
    public void Scientific_notation_writes_amounts_below_a_million_in_full_and_larger_ones_with_three_significant_digits(string amount, string shown)
    {
        MathUtil.Notation = NumberNotation.Scientific;
        Assert.Equal(shown, MathUtil.FormatCurrency(decimal.Parse(amount, CultureInfo.InvariantCulture), 1));
        // Scientific notation needs no unit letters, so even the largest decimal must not log that
        // the table was exceeded.
        Assert.False(_rig.Host.Log.Contains(LogLevel.Error, MathUtil.UnitTableExceeded));
    }

    /// <summary>
    /// long.MinValue is the delicate case: its size doesn't fit in a long, so plain negation would
    /// overflow and leave it negative.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1500")]
    [InlineData(-999999L, "-999999")]
    [InlineData(1000000L, "1.00e6")]
    [InlineData(long.MaxValue, "9.22e18")]
    [InlineData(long.MinValue, "-9.22e18")]
    public void Scientific_notation_of_an_integer_follows_the_same_rule(long amount, string shown)
    {
        MathUtil.Notation = NumberNotation.Scientific;
        Assert.Equal(shown, MathUtil.FormatCurrency(amount, 1));
    }

    [Fact]
    public void The_settings_switch_stores_the_choice_and_redraws_the_counter_and_the_prices()
    {
        HomeForm home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        GameEntry.User!.AddGold(1234567m);
        // Gives the income button a price of 2.5 million to show; the steps that follow let the
        // event be delivered and the texts be redrawn.
        GameEntry.Event!.Fire(this, UpgradeResultEvent.Create(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.Ready, 1, 2500000m, 0)));
        _rig.Host.Step(2);
        UIText counter = home.Transform.FindDescendant("Counter")!.GameObject.GetComponent<UIText>()!;
        UIText price = PriceOf(home, UpgradeType.Income);
        Assert.Equal("1.2M", counter.Text);
        Assert.Contains("2.5M", price.Text);

        SettingForm form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyToggle toggle = form.Transform.FindDescendant("NotationToggle")!.GameObject.GetComponent<KyToggle>()!;
        Assert.False(toggle.IsOn);
        // Setting the toggle stands for the player's tap. It must change the notation in use,
        // store it by name and redraw the counter although the gold has not changed.
        toggle.IsOn = true;
        _rig.Host.Step(2);
        Assert.Equal(NumberNotation.Scientific, MathUtil.Notation);
        Assert.Equal("Scientific", _rig.Host.Setting.GetString(Constant.Player.NumberNotation));
        Assert.Equal("1.23e6", counter.Text);

        // The price is checked after a further upgrade result, sent with the same amount, so only
        // the notation differs from the text seen before.
        GameEntry.Event.Fire(this, UpgradeResultEvent.Create(new UpgradeInfo(UpgradeType.Income, UpgradeErrorCode.Ready, 1, 2500000m, 0)));
        _rig.Host.Step(2);
        Assert.Contains("2.50e6", price.Text);
    }

    /// <summary>
    /// A stored value must be one of the names. "1" is refused with a warning just as "Roman" is,
    /// although Enum.TryParse on its own would accept a number as text.
    /// </summary>
    [Theory]
    [InlineData("Scientific", NumberNotation.Scientific, false)]
    [InlineData("Suffix", NumberNotation.Suffix, false)]
    [InlineData("Roman", NumberNotation.Suffix, true)]
    [InlineData("1", NumberNotation.Suffix, true)]
    public void The_stored_choice_is_read_at_start_and_an_unknown_one_falls_back_to_the_suffixes(string stored, NumberNotation read, bool warned)
    {
        // Written before the restart, because the stored choice is read when a session starts.
        _rig.Host.Setting.SetString(Constant.Player.NumberNotation, stored);
        GameHost restarted = _rig.Host.Restart();
        try
        {
            Assert.Equal(read, MathUtil.Notation);
            Assert.Equal(warned, restarted.Log.Contains(LogLevel.Warning, "number notation"));
        }
        finally
        {
            // Ends the restarted session even when an assert above has failed, so that it doesn't
            // run on into the next test.
            restarted.Dispose();
        }
    }

    private static UIText PriceOf(HomeForm home, UpgradeType type)
    {
        // Inactive buttons are searched as well, so the price is found even while its button is
        // hidden; First throws if there is no button of that type.
        UpgradeButton button = home.GameObject.GetComponentsInChildren<UpgradeButton>(includeInactive: true).First(b => b.Type == type);
        return button.Transform.FindDescendant("Price")!.GameObject.GetComponent<UIText>()!;
    }
}
