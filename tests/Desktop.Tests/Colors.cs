using System;
using Raylib_cs;

namespace KyGF.Desktop.Tests;

/// <summary>Colour comparisons that survive lighting: lit faces change brightness, not hue.</summary>
internal static class Colors
{
    public static bool Near(Color actual, Engine.Color expected, int tolerance = 6) =>
        Math.Abs(actual.R - (expected.R * 255f)) <= tolerance
        && Math.Abs(actual.G - (expected.G * 255f)) <= tolerance
        && Math.Abs(actual.B - (expected.B * 255f)) <= tolerance;

    /// <summary>Whether two colours have nearly the same proportions of red, green and blue.</summary>
    public static bool SameHue(Color actual, Engine.Color expected, float tolerance = 0.07f)
    {
        float sum = actual.R + actual.G + actual.B;
        float expectedSum = expected.R + expected.G + expected.B;
        if (sum < 30f || expectedSum <= 0f)
        {
            return false;
        }

        return MathF.Abs((actual.R / sum) - (expected.R / expectedSum)) <= tolerance
            && MathF.Abs((actual.G / sum) - (expected.G / expectedSum)) <= tolerance
            && MathF.Abs((actual.B / sum) - (expected.B / expectedSum)) <= tolerance;
    }

    public static string Show(Color c) => $"({c.R}, {c.G}, {c.B}, {c.A})";
}
