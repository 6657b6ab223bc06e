using System;

namespace KyGF.Engine;

/// <summary>The engine's random ranges, drawn from the run's seedable source.</summary>
public static class EngineRandom
{
    private static System.Random Source => EngineRuntime.Require().Random;

    /// <summary>Re-seeds the source, so a run can be repeated exactly.</summary>
    public static void InitState(int seed) => EngineRuntime.Require().Random = new System.Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/> (both included).</summary>
    public static float Range(float min, float max) => min + ((float)Source.NextDouble() * (max - min));

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A double in [0, 1), for callers that work in double precision.</summary>
    public static double NextDouble() => Source.NextDouble();

    public static int Next(int maxExclusive) => Source.Next(Math.Max(1, maxExclusive));
}
