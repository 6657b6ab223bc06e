/*
 * Pins down how amounts move between text, binary floating point and decimal, and what happens at
 * the edges of the decimal range. The engine host is started for each case because unreadable text
 * is reported through its log. Results are mostly compared as text, which also shows the scale of
 * the decimal.
 */
using System;
using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Tests;

public sealed class DecimalTests : IDisposable
{
    private readonly HeadlessHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("1.50", 2)]
    [InlineData("-12", 0)]
    [InlineData("0.000", 3)]
    public void Decimal_text_keeps_its_scale_through_a_round_trip(string text, int scale)
    {
        Assert.True(DecimalText.TryParse(text, out decimal value));
        // Trailing zeros are part of the value: "0.000" has scale 3 and must not come back as "0".
        Assert.Equal(scale, value.Scale);
        Assert.Equal(text, DecimalText.ToText(value));
    }

    [Theory]
    [InlineData("  12.5  ", "12.5")]
    [InlineData("1,234.5", "1234.5")]
    [InlineData("+7", "7")]
    public void Decimal_text_is_read_in_the_invariant_format(string text, string expected) =>
        Assert.Equal(decimal.Parse(expected, CultureInfo.InvariantCulture), DecimalText.ReadOrZero(text));

    [Theory]
    [InlineData("abc")]
    [InlineData("1e5")]
    [InlineData("5-")]
    [InlineData("")]
    [InlineData("99999999999999999999999999999999")]
    public void Text_that_is_not_an_amount_reads_as_zero_with_a_warning_naming_it(string text)
    {
        // The long run of nines is numeric but exceeds decimal's limit of about 7.9E28, so it
        // takes the same path as letters.
        Assert.Equal(0m, DecimalText.ReadOrZero(text));
        Assert.True(_engine.Log.Contains(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, DecimalText.UnreadableWarning, text)));
    }

    /// <summary>
    /// 123456789 keeps the digits 1234568, rounded up from 1234567.89, and is filled with zeros to
    /// 123456800.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(100f, "100")]
    [InlineData(123456789f, "123456800")]
    [InlineData(0.1f, "0.1")]
    public void Floats_become_decimals_with_seven_significant_digits(float value, string expected) =>
        Assert.Equal(expected, DecimalText.ToText(DecimalMath.FromFloat(value)));

    [Theory]
    [InlineData(1.1, "1.1")]
    [InlineData(1.0 + (3 * 0.1), "1.3")]
    [InlineData(123456789012345678.0, "123456789012346000")]
    public void Doubles_become_decimals_with_fifteen_significant_digits(double value, string expected) =>
        Assert.Equal(expected, DecimalText.ToText(DecimalMath.FromDouble(value)));

    [Fact]
    public void Conversions_and_arithmetic_beyond_the_decimal_range_saturate()
    {
        Assert.Equal(decimal.MaxValue, DecimalMath.FromFloat(float.MaxValue));
        Assert.Equal(decimal.MinValue, DecimalMath.FromDouble(double.NegativeInfinity));
        // NaN has no nearest limit, so it becomes zero, as does the division by zero below.
        Assert.Equal(0m, DecimalMath.FromFloat(float.NaN));
        Assert.Equal(decimal.MaxValue, DecimalMath.Add(decimal.MaxValue, 1m));
        Assert.Equal(decimal.MinValue, DecimalMath.Subtract(decimal.MinValue, 1m));
        Assert.Equal(decimal.MaxValue, DecimalMath.Multiply(decimal.MaxValue, 2m));
        Assert.Equal(decimal.MinValue, DecimalMath.Multiply(decimal.MaxValue, -2m));
        Assert.Equal(0m, DecimalMath.Divide(5m, 0m));
    }
}
