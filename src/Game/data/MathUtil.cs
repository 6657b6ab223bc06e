using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>Short texts of gold amounts (1.5K, 12M) and small numeric and random helpers.</summary>
public static class MathUtil
{
    public const string UnitTableExceeded = "超出单位表中的最大单位";

    /// <summary>Decimals of a mantissa in scientific notation, always written, so every such amount carries three significant digits.</summary>
    public const int ScientificDecimals = 2;

    /// <summary>In scientific notation, amounts below this are written out in full; a million and more as "1.18e6".</summary>
    public const decimal ScientificFrom = 1_000_000m;

    /// <summary>Characters enough for any amount <see cref="WriteCurrency"/> writes.</summary>
    public const int CurrencyTextLength = 48;

    private static readonly string[] unitList = { string.Empty, "K", "M", "G", "T", "P", "E", "B" };

    /// <summary>The player's choice of notation; every amount on screen is written through here.</summary>
    public static NumberNotation Notation { get; set; }

    /// <summary>
    /// The short form of a gold amount: the value in its unit, rounded to <paramref name="digit"/>
    /// places, and the unit; in scientific notation written out in full below a million and
    /// as "1.23e15" from there.
    /// </summary>
    public static string FormatCurrency(decimal num, int digit)
    {
        Span<char> buffer = stackalloc char[CurrencyTextLength];
        int written = WriteCurrency(num, digit, buffer);
        return new string(buffer[..written]);
    }

    /// <summary>
    /// Writes what <see cref="FormatCurrency(decimal, int)"/> gives into <paramref name="destination"/>,
    /// of at least <see cref="CurrencyTextLength"/> characters, without making a string, for an
    /// amount shown often (the gold counter); answers how many characters it wrote.
    /// </summary>
    public static int WriteCurrency(decimal num, int digit, Span<char> destination)
    {
        float v = (float)num;
        if (Notation == NumberNotation.Scientific)
        {
            float rounded = Round(v, digit);
            return MathF.Abs(rounded) < (float)ScientificFrom ? WriteWithUnit(rounded, string.Empty, destination) : WriteScientific((double)num, destination);
        }

        int i = 0;
        while (v >= 1000f)
        {
            i++;
            v /= 1000f;
        }

        if (i < unitList.Length)
        {
            return WriteWithUnit(Round(v, digit), unitList[i], destination);
        }

        Log.Error(UnitTableExceeded);
        return num.TryFormat(destination, out int written, provider: CultureInfo.InvariantCulture) ? written : 0;
    }

    /// <summary>The short form of an integer amount.</summary>
    public static string FormatCurrency(long num, int digit)
    {
        if (Notation == NumberNotation.Scientific)
        {
            return Math.Abs((decimal)num) < ScientificFrom ? num.ToString(CultureInfo.InvariantCulture) : Scientific(num);
        }

        float v = num;
        int i = 0;
        if (num >= 1000)
        {
            do
            {
                i++;
                v /= 1000f;
            }
            while (v >= 1000f);
        }

        if (i < unitList.Length)
        {
            return WithUnit(Round(v, digit), unitList[i]);
        }

        Log.Error(UnitTableExceeded);
        return num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="value"/> rounded half up (toward +∞) to <paramref name="digits"/> places.</summary>
    public static float Round(float value, int digits)
    {
        float p = MathF.Pow(10f, digits);

        // Floored in float rather than through an int, so values beyond the int range stay whole.
        return MathF.Floor((value * p) + 0.5f) / p;
    }

    /// <summary>The value scaled to its unit up to "T", rounded to <paramref name="decimalPlaces"/> places (midpoints to even).</summary>
    public static double ConvertToKMG(double data, out string unit, int decimalPlaces)
    {
        double a = Math.Abs(data);
        double value;
        if (a < 1000d)
        {
            unit = string.Empty;
            value = data;
        }
        else if (a < 1e6)
        {
            unit = "K";
            value = data / 1e3;
        }
        else if (a < 1e9)
        {
            unit = "M";
            value = data / 1e6;
        }
        else if (a < 1e12)
        {
            unit = "G";
            value = data / 1e9;
        }
        else
        {
            unit = "T";
            value = data / 1e12;
        }

        return Math.Round(value, decimalPlaces);
    }

    public static float DivToFloat(int data, int b) => data / (float)b;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, computed in double from the shared random source.</summary>
    public static float Random(float min, float max) => (float)(min + (EngineRandom.NextDouble() * (max - (double)min)));

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Random(int min, int max) => EngineRandom.Range(min, max);

    /// <summary>Ten swaps of two independently drawn positions, in place.</summary>
    public static int[] RandomArr(int[] arr)
    {
        for (int n = 0; n < 10; n++)
        {
            Swap(arr, Random(0, arr.Length), Random(0, arr.Length));
        }

        return arr;
    }

    /// <summary>Shuffles in place so that every element leaves its place.</summary>
    public static void SortRandom<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            Swap(list, EngineRandom.Range(0, i), i);
        }
    }

    public static void Swap<T>(IList<T> list, int index1, int index2) =>
        (list[index1], list[index2]) = (list[index2], list[index1]);

    /// <summary>A ramp over the first time unit of each period of <paramref name="interval"/> + 1, upward and downward in turn.</summary>
    public static float LinearLoop01(float t, float interval, float delay)
    {
        float elapsed = t - delay;
        if (elapsed < 0f)
        {
            return 0f;
        }

        float period = interval + 1f;
        int n = (int)MathF.Floor(elapsed / period);
        float f = Math.Clamp(elapsed % period, 0f, 1f);
        return n % 2 != 0 ? 1f - f : f;
    }

    /// <summary>"m.mme" and the power of ten, the mantissa from 1 to below 10 with exactly <see cref="ScientificDecimals"/> places ("1.50e3", "1.23e15").</summary>
    public static string Scientific(double value)
    {
        Span<char> buffer = stackalloc char[CurrencyTextLength];
        int written = WriteScientific(value, buffer);
        return new string(buffer[..written]);
    }

    private static int WriteScientific(double value, Span<char> destination)
    {
        int written;
        if (value == 0d || !double.IsFinite(value))
        {
            return value.TryFormat(destination, out written, provider: CultureInfo.InvariantCulture) ? written : 0;
        }

        double a = Math.Abs(value);
        int exponent = (int)Math.Floor(Math.Log10(a));
        double mantissa = Math.Round(a / Math.Pow(10d, exponent), ScientificDecimals, MidpointRounding.AwayFromZero);

        // Log10 may land a hair off at exact powers, and rounding may carry to 10.
        if (mantissa >= 10d)
        {
            exponent++;
            mantissa = Math.Round(a / Math.Pow(10d, exponent), ScientificDecimals, MidpointRounding.AwayFromZero);
        }
        else if (mantissa < 1d)
        {
            exponent--;
            mantissa = Math.Round(a / Math.Pow(10d, exponent), ScientificDecimals, MidpointRounding.AwayFromZero);
        }

        // Piece by piece: a formatted write of the whole may box its numbers.
        int sign = value < 0d ? 1 : 0;
        if (destination.Length <= sign || !mantissa.TryFormat(destination[sign..], out written, "0.00", CultureInfo.InvariantCulture)
            || destination.Length <= sign + written + 1 || !exponent.TryFormat(destination[(sign + written + 1)..], out int exponentLength, provider: CultureInfo.InvariantCulture))
        {
            return 0;
        }

        if (sign == 1)
        {
            destination[0] = '-';
        }

        destination[sign + written] = 'e';
        return sign + written + 1 + exponentLength;
    }

    // Prints the rounded value with at most 7 significant digits, then the unit.
    private static string WithUnit(float value, string unit)
    {
        Span<char> buffer = stackalloc char[CurrencyTextLength];
        int written = WriteWithUnit(value, unit, buffer);
        return new string(buffer[..written]);
    }

    private static int WriteWithUnit(float value, string unit, Span<char> destination)
    {
        if (!value.TryFormat(destination, out int written, "G7", CultureInfo.InvariantCulture) || !unit.AsSpan().TryCopyTo(destination[written..]))
        {
            return 0;
        }

        return written + unit.Length;
    }
}
