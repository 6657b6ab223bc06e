/*
 * Asserts that a float or a vector is close enough to the expected one, since eased values carry
 * rounding errors; NaN fails, as its comparison is false.
 */
using System;
using System.Numerics;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

internal static class TweenAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance limits the length of the difference, not each component.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
