using System;
using System.Diagnostics;
using KyGF.Tests.Pacing;

namespace KyGF.Bench;

/// <summary>
/// Three hours of play of the real game by the active player, the idle player and the idle
/// player who closes the game for an hour (printed beside the idle player's run when both
/// ran), each from the seed and frame step given on the command line (--seed N, --step S);
/// --profile and --minutes narrow the run while tuning.
/// </summary>
internal sealed class PacingBenchmark : IBenchmark
{
    public const float DefaultStep = 0.1f;
    public const float DefaultMinutes = 180f;

    public static int Seed { get; set; } = 1;

    public static float Step { get; set; } = DefaultStep;

    public static float Minutes { get; set; } = DefaultMinutes;

    /// <summary>The one profile to run, or null for both.</summary>
    public static string? Profile { get; set; }

    public string Name => "pacing";

    public void Run(BenchReport report)
    {
        PacingRecord? idle = null;
        foreach (PacingProfile profile in new[] { PacingProfile.Active, PacingProfile.Idle, PacingProfile.Away })
        {
            if (Profile is not null && !string.Equals(Profile, profile.Name, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            long start = Stopwatch.GetTimestamp();
            using var player = new Autoplayer(profile, Seed, Step);
            if (!player.Started)
            {
                Console.WriteLine($"\n== Pacing: the {profile.Name} player's game did not reach play");
                continue;
            }

            player.PlayUntil(Minutes * 60f);
            if (profile == PacingProfile.Idle)
            {
                idle = player.Record;
            }

            PacingTable.Print(profile, Seed, Step, player.Record, Stopwatch.GetElapsedTime(start), profile.Leaves ? PacingProfile.Idle : null, profile.Leaves ? idle : null);
        }
    }
}
