/*
 * Holds the fixed table of goals that checking, targets and the saved record refer to. At run time
 * GoalsComponent handles a goal by its place here: its reached flags and targets are arrays sized
 * by the count and filled in table order. The save holds ids instead, and the lookup by id turns
 * those back into places when a record is loaded.
 */
using System;
using System.Collections.Generic;

namespace KyGF;

/// <summary>
/// Every goal of the game, grouped by kind, easiest first. The ids are what the save keeps:
/// a goal may be added or retuned, but an id is never reused for another goal.
/// </summary>
public static class GoalBook
{
    /// <summary>
    /// A check walks this table from first to last, so goals reached together are recorded in this
    /// order: floors going from 90 to 1,200 reach Floors100, then Floors1000. Entries may move,
    /// since the save holds ids, but removing or renaming an id makes GoalsComponent set aside a
    /// stored record that names it. An entry made with ToTheEnd carries target 0 and gets its real
    /// one, at least 1, from the configuration.
    /// </summary>
    private static readonly Goal[] s_goals =
    [
        Goal.Reach("Floors100", GoalKind.FloorsInAll, 100m, GoalTier.Bronze),
        Goal.Reach("Floors1000", GoalKind.FloorsInAll, 1_000m, GoalTier.Silver),
        Goal.Reach("Floors10000", GoalKind.FloorsInAll, 10_000m, GoalTier.Gold),
        Goal.Reach("Floors100000", GoalKind.FloorsInAll, 100_000m, GoalTier.Crystal),
        Goal.Reach("Depth250", GoalKind.DeepestPit, 250m, GoalTier.Bronze),
        Goal.Reach("Depth2500", GoalKind.DeepestPit, 2_500m, GoalTier.Silver),
        Goal.Reach("Depth10000", GoalKind.DeepestPit, 10_000m, GoalTier.Gold),
        Goal.Reach("Gold10K", GoalKind.GoldEarned, 10_000m, GoalTier.Bronze),
        Goal.Reach("Gold1M", GoalKind.GoldEarned, 1_000_000m, GoalTier.Silver),
        Goal.Reach("Gold1G", GoalKind.GoldEarned, 1_000_000_000m, GoalTier.Silver),
        Goal.Reach("Gold1T", GoalKind.GoldEarned, 1_000_000_000_000m, GoalTier.Gold),
        Goal.Reach("Gold1P", GoalKind.GoldEarned, 1_000_000_000_000_000m, GoalTier.Crystal),
        Goal.Reach("Level4", GoalKind.WorkerLevel, 4m, GoalTier.Bronze),
        Goal.Reach("Level8", GoalKind.WorkerLevel, 8m, GoalTier.Silver),
        Goal.Reach("Level12", GoalKind.WorkerLevel, 12m, GoalTier.Gold),
        Goal.ToTheEnd("LevelTop", GoalKind.WorkerLevel, GoalTier.Crystal),
        Goal.Reach("Merge1", GoalKind.Merges, 1m, GoalTier.Bronze),
        Goal.Reach("Merge50", GoalKind.Merges, 50m, GoalTier.Silver),
        Goal.Reach("Merge500", GoalKind.Merges, 500m, GoalTier.Gold),
        Goal.Reach("Pits2", GoalKind.PitsOpened, 2m, GoalTier.Bronze),
        Goal.Reach("Pits6", GoalKind.PitsOpened, 6m, GoalTier.Silver),
        Goal.ToTheEnd("PitsAll", GoalKind.PitsOpened, GoalTier.Crystal),
        Goal.Reach("Widen1", GoalKind.MapLevels, 1m, GoalTier.Bronze),
        Goal.Reach("Widen10", GoalKind.MapLevels, 10m, GoalTier.Silver),
        Goal.ToTheEnd("WidenAll", GoalKind.MapLevels, GoalTier.Crystal),
        Goal.Reach("Taps100", GoalKind.Taps, 100m, GoalTier.Bronze),
        Goal.Reach("Taps2500", GoalKind.Taps, 2_500m, GoalTier.Silver),
        Goal.Reach("Taps25000", GoalKind.Taps, 25_000m, GoalTier.Gold),
        Goal.Reach("Away1", GoalKind.AwayGold, 1m, GoalTier.Bronze),
        Goal.Reach("Away1M", GoalKind.AwayGold, 1_000_000m, GoalTier.Silver),
        Goal.Reach("Away1T", GoalKind.AwayGold, 1_000_000_000_000m, GoalTier.Gold),
        Goal.Reach("Days2", GoalKind.DaysPlayed, 2m, GoalTier.Bronze),
        Goal.Reach("Days7", GoalKind.DaysPlayed, 7m, GoalTier.Silver),
        Goal.Reach("Days30", GoalKind.DaysPlayed, 30m, GoalTier.Gold),
    ];

    public static IReadOnlyList<Goal> All => s_goals;

    public static int Count => s_goals.Length;

    /// <summary>The place of the goal with the id in <see cref="All"/>; -1 when there is none.</summary>
    public static int IndexOf(string? id)
    {
        for (int i = 0; i < s_goals.Length; i++)
        {
            // Ordinal comparison makes case count: "floors100" does not find "Floors100". A null
            // id equals no entry and falls through to -1.
            if (string.Equals(s_goals[i].Id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        // GoalsComponent refuses a record on this value before using places as array indexes, so
        // it must stay negative.
        return -1;
    }
}
