/*
 * Checks the number helpers: shortening amounts with unit letters, rounding, the looping ramp, the
 * shuffle and the conversion to a value and unit. A headless engine runs for each test so that
 * errors logged by the helpers can be looked up in its log. The cases are mostly tables of input
 * and expected result, chosen around the limits where the behaviour changes.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Tests;

public sealed class MathUtilTests : IDisposable
{
    private readonly HeadlessHost _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The amounts are strings because an attribute can't hold a decimal. 999960 shows that the
    /// unit is chosen before rounding: it is 999.96K, which rounds to 1000K and does not move on to
    /// 1M. Negative amounts are not shortened.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1500", "1.5K")]
    [InlineData("1234567", "1.2M")]
    [InlineData("999960", "1000K")]
    [InlineData("-5000", "-5000")]
    [InlineData("12.34", "12.3")]
    [InlineData("1000000000000000000000", "1B")]
    [InlineData("2500000000000000000", "2.5E")]
    public void FormatCurrency_shortens_amounts_with_one_digit(string amount, string shown)
    {
        Assert.Equal(shown, MathUtil.FormatCurrency(decimal.Parse(amount, CultureInfo.InvariantCulture), 1));
        Assert.False(_engine.Log.Contains(LogLevel.Error, MathUtil.UnitTableExceeded));
    }

    /// <summary>
    /// From 10 to the power of 24 on, no unit fits, so the amount is written out and an error is
    /// logged. The last row keeps its trailing zero, because a decimal remembers its scale.
    /// </summary>
    [Theory]
    [InlineData("1000000000000000000000000")]
    [InlineData("79228162514264337593543950335")]
    [InlineData("1234567890123456789012345.50")]
    public void Amounts_beyond_the_unit_table_are_shown_in_full_with_an_error(string amount)
    {
        Assert.Equal(amount, MathUtil.FormatCurrency(decimal.Parse(amount, CultureInfo.InvariantCulture), 1));
        Assert.True(_engine.Log.Contains(LogLevel.Error, MathUtil.UnitTableExceeded));
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1.5K")]
    [InlineData(999_960L, "1000K")]
    [InlineData(-5000L, "-5000")]
    [InlineData(long.MaxValue, "9.2E")]
    public void FormatCurrency_of_an_integer_follows_the_same_rule(long amount, string shown) =>
        Assert.Equal(shown, MathUtil.FormatCurrency(amount, 1));

    /// <summary>
    /// Halves go towards positive infinity, not away from zero: 2.25 gives 2.3, but -2.25 gives
    /// -2.2. The last row, scaled by ten, lies outside the range of an int and must still come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 1, 2.3f)]
    [InlineData(-2.25f, 1, -2.2f)]
    [InlineData(1.04f, 1, 1f)]
    [InlineData(7.5f, 0, 8f)]
    [InlineData(-1e10f, 1, -1e10f)]
    public void Round_takes_halves_up(float value, int digits, float rounded) =>
        Assert.Equal(rounded, MathUtil.Round(value, digits));

    /// <summary>
    /// With a hold of 2, the value rises from 0 to 1, stays at 1 until 3, falls to 0 at 4 and is 0
    /// for negative times; 3.5 is halfway down and gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2.9f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(3.5f, 0.5f)]
    [InlineData(4f, 0f)]
    [InlineData(-1f, 0f)]
    public void LinearLoop01_ramps_up_holds_and_ramps_down(float t, float value) =>
        Assert.Equal(value, MathUtil.LinearLoop01(t, 2f, 0f), 5);

    [Fact]
    public void SortRandom_moves_every_element_from_its_place()
    {
        // Two elements have just one arrangement in which both have moved, so this result is
        // certain despite the random order.
        var two = new List<int> { 1, 2 };
        MathUtil.SortRandom(two);
        Assert.Equal(new[] { 2, 1 }, two);

        // Seven elements can be arranged in many ways, so the rule is checked over repeated
        // shuffles. Each value equals its starting index, which makes an unmoved one easy to spot.
        for (int round = 0; round < 20; round++)
        {
            int[] values = { 0, 1, 2, 3, 4, 5, 6 };
            MathUtil.SortRandom(values);
            for (int i = 0; i < values.Length; i++)
            {
                Assert.NotEqual(i, values[i]);
            }
        }
    }

    /// <summary>
    /// Negative values are scaled by their size here, and T is the largest unit: 5e15 stays 5000 T.
    /// </summary>
    [Theory]
    [InlineData(999d, "", 999d)]
    [InlineData(1234d, "K", 1.23d)]
    [InlineData(-2_500_000d, "M", -2.5d)]
    [InlineData(5e15, "T", 5000d)]
    public void ConvertToKMG_scales_up_to_T(double data, string unit, double value)
    {
        Assert.Equal(value, MathUtil.ConvertToKMG(data, out string u, 2));
        Assert.Equal(unit, u);
    }
}
