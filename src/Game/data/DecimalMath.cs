using System;

namespace KyGF;

/// <summary>
/// Gold arithmetic that never throws: conversions keep 7 (float) or 15 (double)
/// significant digits, and a result beyond the decimal range saturates at its end.
/// </summary>
public static class DecimalMath
{
    /// <summary>The float rounded to 7 significant digits; beyond the range the range's end, NaN as 0.</summary>
    public static decimal FromFloat(float value)
    {
        if (float.IsNaN(value))
        {
            return 0m;
        }

        try
        {
            return (decimal)value;
        }
        catch (OverflowException)
        {
            return value > 0f ? decimal.MaxValue : decimal.MinValue;
        }
    }

    /// <summary>The double rounded to 15 significant digits; beyond the range the range's end, NaN as 0.</summary>
    public static decimal FromDouble(double value)
    {
        if (double.IsNaN(value))
        {
            return 0m;
        }

        try
        {
            return (decimal)value;
        }
        catch (OverflowException)
        {
            return value > 0d ? decimal.MaxValue : decimal.MinValue;
        }
    }

    public static decimal Add(decimal a, decimal b)
    {
        try
        {
            return a + b;
        }
        catch (OverflowException)
        {
            return a > 0m ? decimal.MaxValue : decimal.MinValue;
        }
    }

    public static decimal Subtract(decimal a, decimal b)
    {
        try
        {
            return a - b;
        }
        catch (OverflowException)
        {
            return a > 0m ? decimal.MaxValue : decimal.MinValue;
        }
    }

    public static decimal Multiply(decimal a, decimal b)
    {
        try
        {
            return a * b;
        }
        catch (OverflowException)
        {
            return (a > 0m) == (b > 0m) ? decimal.MaxValue : decimal.MinValue;
        }
    }

    /// <summary>Decimal division; a zero divisor gives 0, an overflow the range's end.</summary>
    public static decimal Divide(decimal a, decimal b)
    {
        if (b == 0m)
        {
            return 0m;
        }

        try
        {
            return a / b;
        }
        catch (OverflowException)
        {
            return (a > 0m) == (b > 0m) ? decimal.MaxValue : decimal.MinValue;
        }
    }
}
