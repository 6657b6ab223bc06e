using System.Collections.Generic;
using System.Numerics;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Prices of the worker, merge and income upgrades: a polynomial of the level in single
/// precision, doubled and scaled by the map's cost rate in decimal, cut to a whole number.
/// </summary>
public static class DigUpgradeDataCenter
{
    public const double IncomeStepPerLevel = 0.1;

    public static UpgradeInfo WorkerInfo(int level, int mapId) =>
        new(UpgradeType.PlayerCount, UpgradeErrorCode.None, PayType.None, level, PriceFreeAtZero(level, mapId, Setting?.ParametersOfAddWorker), 0, 0d);

    public static UpgradeInfo MergeInfo(int level, int mapId) =>
        new(UpgradeType.Merge, UpgradeErrorCode.None, PayType.None, level, PriceFreeAtZero(level, mapId, Setting?.ParametersOfMerge), 0, 0d);

    /// <summary>The income offer of a level; its <see cref="UpgradeInfo.DoubleValue"/> is the multiplier 1 + level × 0.1.</summary>
    public static UpgradeInfo IncomeInfo(int level, int mapId) =>
        new(UpgradeType.Income, UpgradeErrorCode.None, PayType.None, level, Price(level, mapId, Setting?.ParametersOfIncome), 0, 1.0 + (level * IncomeStepPerLevel));

    /// <summary>The price of <paramref name="level"/> on a map with cost rate <paramref name="rate"/>.</summary>
    public static decimal Price(int level, Vector4 parameters, float rate)
    {
        // Squared in single precision: past level 46,340 an integer square wraps to a negative price.
        float q = (float)level * level;
        float s = parameters.Y * q;
        s += parameters.X * level;
        s += parameters.Z * level;
        float polynomial = parameters.W + s;

        decimal d = DecimalMath.FromFloat(polynomial);
        d = DecimalMath.Multiply(d, 2m);
        d = DecimalMath.Multiply(d, DecimalMath.FromFloat(rate));
        return decimal.Truncate(d);
    }

    private static GameSettingSo? Setting => GameSetting.Instance?.Setting;

    private static decimal PriceFreeAtZero(int level, int mapId, Vector4? parameters) =>
        level == 0 ? 0m : Price(level, mapId, parameters);

    // Without tuning or a cost rate for the map nothing can be priced; such an offer is never affordable.
    private static decimal Price(int level, int mapId, Vector4? parameters)
    {
        List<float>? rates = Setting?.MapCostRate;
        if (parameters is not { } p || rates is null || (uint)mapId >= (uint)rates.Count)
        {
            Log.Error("There is no cost rate of map '{0}' in the game setting.", mapId);
            return decimal.MaxValue;
        }

        return Price(level, p, rates[mapId]);
    }
}
