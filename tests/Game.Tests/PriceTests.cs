/*
 * Pins the prices, multipliers and flag codes of upgrade offers against settings the tests write
 * themselves. xUnit builds a new instance for each case, so the constructor gives each one its own
 * headless engine and GameSetting, and Dispose ends that engine. The tests fill the parameter
 * vectors in the shared setting and then call the static DigUpgradeDataCenter, which takes its
 * numbers from there.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Tests;

public sealed class PriceTests : IDisposable
{
    private readonly HeadlessHost _engine = new();
    private readonly GameSettingSo _setting;

    public PriceTests()
    {
        _setting = new GameObject("GameSetting").AddComponent<GameSetting>().Setting;
        // The rate is looked up by map id as the index: map 1 costs 1, map 2 costs 1.5, and map 3
        // lies past the end.
        _setting.MapCostRate = new List<float> { 1f, 1f, 1.5f };
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_first_worker_and_the_first_merge_are_free_but_income_level_zero_is_not()
    {
        var p = new Vector4(3f, 5f, 7f, 11f);
        _setting.ParametersOfAddWorker = p;
        _setting.ParametersOfMerge = p;
        _setting.ParametersOfIncome = p;
        Assert.Equal(0m, DigUpgradeDataCenter.WorkerInfo(0, 2).Price);
        Assert.Equal(0m, DigUpgradeDataCenter.MergeInfo(0, 2).Price);
        // At level 0 the last component alone is left: 2 × 11 × 1.5 = 33.
        Assert.Equal(33m, DigUpgradeDataCenter.IncomeInfo(0, 2).Price);
    }

    /// <summary>
    /// The rows agree with 2 × (y·level² + (x + z)·level + w) × rate: the first gives 2 × (9 + 3 +
    /// 3) × 1.5 = 45. 99.99 is cut to 99, a float turned into decimal keeps seven significant
    /// digits (246913600), and sums too large for decimal stop at decimal.MaxValue. The last row's
    /// 50000² would overflow an int.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 1.5f, 3, "45")]
    [InlineData(0f, 0f, 0f, 50f, 1f, 1, "100")]
    [InlineData(0f, 0f, 0f, 50f, 1f, 17, "100")]
    [InlineData(0f, 0f, 0f, 49.995f, 1f, 1, "99")]
    [InlineData(0f, 0f, 0f, 123456789f, 1f, 1, "246913600")]
    [InlineData(0.1f, 0f, 0.2f, 0f, 1f, 3, "1")]
    [InlineData(0f, 0f, 0f, 3e38f, 1f, 1, "79228162514264337593543950335")]
    [InlineData(0f, 0f, 0f, 7e28f, 10f, 1, "79228162514264337593543950335")]
    [InlineData(0f, 1f, 0f, 0f, 1f, 50000, "5000000000")]
    public void Prices_double_the_single_precision_polynomial_scale_it_and_cut_the_fraction(float x, float y, float z, float w, float rate, int level, string price) =>
        Assert.Equal(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture), DigUpgradeDataCenter.Price(level, new Vector4(x, y, z, w), rate));

    [Fact]
    public void An_offer_carries_its_type_level_and_the_map_rate()
    {
        _setting.ParametersOfAddWorker = new Vector4(1f, 1f, 1f, 0f);
        UpgradeInfo offer = DigUpgradeDataCenter.WorkerInfo(3, 2);
        Assert.Equal(UpgradeType.PlayerCount, offer.UpgradeType);
        Assert.Equal(UpgradeErrorCode.None, offer.Code);
        Assert.Equal(PayType.None, offer.PayType);
        Assert.Equal(3, offer.Level);
        Assert.Equal(45m, offer.Price);
        Assert.Equal(UpgradeType.Merge, DigUpgradeDataCenter.MergeInfo(3, 2).UpgradeType);
    }

    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.1)]
    [InlineData(10, 2.0)]
    public void The_income_multiplier_is_one_plus_a_tenth_per_level(int level, double multiplier) =>
        Assert.Equal(multiplier, DigUpgradeDataCenter.IncomeInfo(level, 1).DoubleValue, 12);

    [Fact]
    public void A_map_without_a_cost_rate_has_no_price_anyone_can_pay()
    {
        // A missing rate yields the largest decimal and an error in the log instead of an
        // exception.
        Assert.Equal(decimal.MaxValue, DigUpgradeDataCenter.WorkerInfo(1, 3).Price);
        Assert.True(_engine.Log.Contains(LogLevel.Error, "cost rate of map '3'"));
    }

    [Fact]
    public void Offer_codes_combine_flags_and_None_is_one()
    {
        UpgradeInfo none = UpgradeInfo.Default();
        // None is a set bit and not zero, so it can be tested for like the other flags.
        Assert.Equal(1, (int)none.Code);
        Assert.True(none.ExistAnyCode(UpgradeErrorCode.None));
        // 5 is the bits 4 and 1, so it contains 4, while 4 lacks the bit 1 and does not contain 5.
        Assert.True(UpgradeInfo.ContainCode((UpgradeErrorCode)5, (UpgradeErrorCode)4));
        Assert.False(UpgradeInfo.ContainCode((UpgradeErrorCode)4, (UpgradeErrorCode)5));
        Assert.True(new UpgradeInfo(UpgradeType.Merge, (UpgradeErrorCode)5, 0, 0m, 0).ExistAllCode((UpgradeErrorCode)5));
        Assert.False(new UpgradeInfo(UpgradeType.Merge, (UpgradeErrorCode)4, 0, 0m, 0).ExistAllCode((UpgradeErrorCode)5));

        var request = new UpgradeInfo(UpgradeType.Income, PayType.Money);
        Assert.Equal((UpgradeType.Income, UpgradeErrorCode.None, PayType.Money, 0m), (request.UpgradeType, request.Code, request.PayType, request.Price));
    }
}
