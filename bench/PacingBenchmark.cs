using System;
using System.Diagnostics;
using KyGF.Tests.Pacing;

namespace KyGF.Bench;

/// <summary>
/// Three hours of play of the real game by the active and by the idle player, each from
/// the seed and frame step given on the command line (--seed N, --step S).
/// </summary>
internal sealed class PacingBenchmark : IBenchmark
{
    public const float DefaultStep = 0.1f;
    private const float PlaySeconds = 3f * 3600f;

    public static int Seed { get; set; } = 1;

    public static float Step { get; set; } = DefaultStep;

    public string Name => "pacing";

    public void Run(BenchReport report)
    {
        foreach (PacingProfile profile in new[] { PacingProfile.Active, PacingProfile.Idle })
        {
            long start = Stopwatch.GetTimestamp();
            using var player = new Autoplayer(profile, Seed, Step);
            player.PlayUntil(PlaySeconds);
            PacingTable.Print(profile, Seed, Step, player.Record, Stopwatch.GetElapsedTime(start));
        }
    }
}
